using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Raylib;
using Gorodok.Platform.Storage;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Gorodok.Window.Tests;

/// <summary>A real window running one scene built inline, driven through the console.</summary>
internal sealed class WindowRig : IDisposable
{
    public const int Width = 640;
    public const int Height = 360;

    // Kept after the run, so a person can look at what the tests saw.
    private static readonly string folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;

    public WindowRig(Action<Scene> build, Action<Engine>? services = null)
    {
        Engine = new Engine(SettingsStore.InMemory());
        services?.Invoke(Engine);
        Console = new DevConsole(Engine, Output);
        PlatformCommands.RegisterAll(Console);
        Engine.Scenes.Register(new SceneDefinition("Test", -1, build));
        Engine.Scenes.LoadScene("Test");
        Host = new WindowHost(Engine, Console);
        Host.Open(Width, Height);
        // Scenes drawn at full speed: the test waits for frames, not for the clock.
        Engine.Quality.targetFrameRate = 1000;
    }

    public Engine Engine { get; }
    public DevConsole Console { get; }
    public WindowHost Host { get; }
    public StringWriter Output { get; } = new();

    /// <summary>Runs console commands through the window's frames until they are done.</summary>
    public void Run(string commands)
    {
        Console.Enqueue(commands);
        for (var i = 0; i < 2000 && Console.IsBusy; i++) Assert.True(Host.RunFrame(), "the window closed");
        Assert.False(Console.IsBusy, "the commands did not finish");
    }

    /// <summary>Takes a screenshot with the console command and reads it back.</summary>
    public Picture Screenshot(string name)
    {
        var path = Path.Combine(folder, name + ".png");
        Run($"frames 3; screenshot \"{path}\"");
        Assert.Contains($"screenshot: {path}", Output.ToString());
        return new Picture(path);
    }

    /// <summary>Where a world point lands on the screen for the scene's main camera.</summary>
    public Vector2 ToScreen(Camera camera, Vector3 world)
    {
        var t = camera.Transform;
        var vp = Gorodok.Platform.Rendering.Frustum.ViewProjection(t.Position, t.Rotation, camera.fieldOfView,
            (float)Width / Height, camera.nearClipPlane, camera.farClipPlane);
        var clip = Vector4.Transform(new Vector4(world, 1), vp);
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        return new Vector2((ndc.X + 1) * 0.5f * Width, (1 - ndc.Y) * 0.5f * Height);
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>The pixels of a PNG, read with raylib.</summary>
internal sealed class Picture
{
    private readonly Color[,] pixels;

    public Picture(string path)
    {
        Path = path;
        var image = Raylib_cs.Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"could not read {path}");
        Width = image.Width;
        Height = image.Height;
        pixels = new Color[Width, Height];
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                pixels[x, y] = Raylib_cs.Raylib.GetImageColor(image, x, y);
        Raylib_cs.Raylib.UnloadImage(image);
    }

    public string Path { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Red, green and blue from 0 to 1.</summary>
    public Vector3 At(Vector2 p) => At((int)p.X, (int)p.Y);

    public Vector3 At(int x, int y)
    {
        var c = pixels[Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1)];
        return new Vector3(c.R, c.G, c.B) / 255f;
    }

    public static float Brightness(Vector3 c) => (c.X + c.Y + c.Z) / 3f;
}
