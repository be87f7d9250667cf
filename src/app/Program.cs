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
var dataFolder = DataFolders.Data(options.DataDir);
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
    LocalNotifications.PrintList(dataFolder, Console.Out);
    return 0;
}
if (options.Headless)
{
    using var game = GameSetup.Start(options, dataFolder, serverUrl);
    using var stop = new ShutdownSignals(game.Engine);
    return HeadlessRun.Run(game.Engine, game.Console, options.Commands);
}
// The game sets itself up and the menu's slow first-time work is done on other threads while the window
// opens on this one: none needs another, and each takes a good part of the start. A failure in the menu's
// preparation comes again, and is reported, when the menu loads.
_ = Task.Run(GameScenes.PrepareMenu);
return WindowRun.Run(Task.Run(() => GameSetup.Start(options, dataFolder, serverUrl)), options.Commands);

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
