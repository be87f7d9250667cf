namespace Gorodok.Game.Tests.Server;

internal static class TestContent
{
    /// <summary>The content folder the build copies beside the tests, with the built car bundle in it.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content");

    public static string ServerFolder => Path.Combine(Folder, "server");
}
