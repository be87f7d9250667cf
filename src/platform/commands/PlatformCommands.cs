namespace Gorodok.Platform.Commands;

/// <summary>The commands every build has, whatever game runs on the engine.</summary>
public static class PlatformCommands
{
    public static void RegisterAll(DevConsole console)
    {
        console.Register(new WaitCommand());
        console.Register(new FramesCommand());
        console.Register(new SceneCommand());
        console.Register(new PrefsCommand());
        console.Register(new StateCommand());
        console.Register(new ExpectCommand());
        console.Register(new UntilCommand());
        console.Register(new QuitCommand());
        console.Register(new AxisCommand());
        console.Register(new PressCommand());
        console.Register(new PadCommand());
        // The window host replaces it with one that can take the picture.
        console.Register(new HeadlessScreenshotCommand());
    }
}
