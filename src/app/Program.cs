using System.Runtime.InteropServices;
using Gorodok.App;
using Gorodok.App.Server;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Platform.Input;
using Gorodok.Platform;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Raylib;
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
if (store.KeptAsidePath is { } aside)
{
    Console.Error.WriteLine($"Gorodok: the saved game could not be read ({store.LoadProblem}). It was kept at {aside} and a new game starts.");
    Console.Error.WriteLine($"Городок: сохранение не удалось прочитать. Оно сохранено в {aside}, игра начинается заново.");
}

var engine = new Engine(store, options.Seed, line => Console.Error.WriteLine(line));
// The window's console overlay shows what the console prints.
var echo = options.Headless ? null : new ConsoleEcho(Console.Out);
var console = new DevConsole(engine, echo ?? Console.Out);
PlatformCommands.RegisterAll(console);
var settings = new ServiceSettings { ApplicationId = options.AppId ?? ServiceSettings.DefaultApplicationId };
PhoneServices.Attach(engine, console, settings, dataFolder, realTimeAds: !options.Headless);
if (options.Headless)
{
    // A headless run has no desktop to show a page on: links are checked as always, then only logged.
    engine.Services.Set<IUrlOpener>(new OsUrlOpener(engine.Log, info =>
    {
        engine.Log.Info($"A headless run does not open links: {info.ArgumentList[^1]}");
        return true;
    }));
}
using var server = ServerSetup.Attach(engine, console, Path.Combine(AppContext.BaseDirectory, "content"), serverUrl, options.Offline);
if (options.Lang is { } lang) LanguageOption.Apply(engine, lang);
TouchScreen.Attach(engine, console, options.Touch);
GameScenes.Register(engine, console);
engine.Scenes.LoadScene(0);

using var stop = new ShutdownSignals(engine);
try
{
    return options.Headless ? HeadlessRun.Run(engine, console, options.Commands) : WindowRun.Run(engine, console, echo!, options.Commands);
}
finally
{
    store.Save();
    if (store.SaveProblem is { } problem) Console.Error.WriteLine($"Gorodok: the game could not be saved on the way out: {problem}");
}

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
