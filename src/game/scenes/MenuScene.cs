using Gorodok.Platform;

namespace Gorodok.Game.Scenes;

/// <summary>The menu scene (build index 0). Its panels arrive with the window and menu work.</summary>
internal static class MenuScene
{
    public static void Build(Scene scene)
    {
        scene.Add(new GameObject("menu"));
    }
}
