using System.Runtime.InteropServices;
using Gorodok.App;
using Gorodok.Game.Scenes;
using Gorodok.Platform;
using Gorodok.Platform.Services;
using Gorodok.Platform.Storage;

AppOptions options;
try
{
    options = AppOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"Gorodok: {e.Message}");
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}
string dataFolder;
try
{
    dataFolder = DataFolders.Data(options.DataDir);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"Gorodok: --data-dir: {e.Message}");
    return 2;
}
string? serverUrl;
try
{
    serverUrl = options.Server ?? (AppSettingsFile.Server(dataFolder) is { } fromFile
        ? AppSettingsFile.CheckServer(fromFile, AppSettingsFile.FileName) : null);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"Gorodok: {e.Message}");
    return 2;
}
if (options.ListNotifications)
{
    try
    {
        LocalNotifications.PrintList(dataFolder, Console.Out);
        return 0;
    }
    catch (InvalidDataException e)
    {
        Console.Error.WriteLine($"Gorodok: {e.Message}");
        return 2;
    }
}
SettingsStore store;
try
{
    store = SettingsStore.Open(dataFolder);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Gorodok: the data folder '{dataFolder}' cannot be used: {e.Message}");
    return 2;
}
if (store.KeptAsidePath is { } aside && store.RestoredFrom is { } backup)
{
    Console.Error.WriteLine($"Gorodok: the saved game could not be read ({store.LoadProblem}). It was kept at {aside} and the game goes on from the backup {backup}.");
    Console.Error.WriteLine($"Городок: сохранение не удалось прочитать. Оно сохранено в {aside}, игра восстановлена из резервной копии {backup}.");
}
else if (store.KeptAsidePath is { } kept)
{
    Console.Error.WriteLine($"Gorodok: the saved game could not be read ({store.LoadProblem}). It was kept at {kept} and a new game starts.");
    Console.Error.WriteLine($"Городок: сохранение не удалось прочитать. Оно сохранено в {kept}, игра начинается заново.");
}
if (options.Headless)
{
    using var game = GameSetup.Start(options, store, dataFolder, serverUrl);
    using var stop = new ShutdownSignals(game.Engine);
    return HeadlessRun.Run(game.Engine, game.Console, options.Commands);
}
// The game sets itself up and the menu's slow first-time work is done on other threads while the window
// opens on this one: none needs another, and each takes a good part of the start. A failure in the menu's
// preparation comes again, and is reported, when the menu loads.
_ = Task.Run(GameScenes.PrepareMenu);
return WindowRun.Run(Task.Run(() => GameSetup.Start(options, store, dataFolder, serverUrl)), options.Commands);

/// <summary>Ctrl+C and SIGTERM end the run after the current frame, so the store is saved on the way out.</summary>
internal sealed class ShutdownSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    public ShutdownSignals(Engine engine)
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; engine.Quit(); }),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; engine.Quit(); }),
        ];
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
