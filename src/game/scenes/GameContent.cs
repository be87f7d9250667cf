namespace Gorodok.Game.Scenes;

/// <summary>The game's data folder, which the build copies beside the executable.</summary>
public static class GameContent
{
    public static string Folder { get; } = System.IO.Path.Combine(AppContext.BaseDirectory, "content");

    public static string Path(params string[] parts) => System.IO.Path.Combine([Folder, .. parts]);
}
