using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>The game's data folder, which the build copies beside the executable, and the readers of what every scene takes from it.</summary>
public static class GameContent
{
    public static readonly string Installed = System.IO.Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Where scenes read their content; a test points it at a changed copy.</summary>
    public static string Folder { get; set; } = Installed;

    public static string Path(params string[] parts) => System.IO.Path.Combine([Folder, .. parts]);

    /// <summary>The scene's references file under content/scenes.</summary>
    public static SceneReferences References(Scene scene, string fileName) => SceneReferences.Load(scene, Path("scenes", fileName));

    /// <summary>The panels' animations, content/ui/animations.json.</summary>
    public static Dictionary<string, AnimatorController> Animations()
    {
        var path = Path("ui", "animations.json");
        return AnimatorController.LoadAll(File.ReadAllText(path), path);
    }

    /// <summary>A layout file under content/ui, built.</summary>
    public static GameObject Layout(string fileName, IReadOnlyDictionary<string, AnimatorController> controllers)
    {
        var path = Path("ui", fileName);
        return ContentFile.Read<UiLayout>(path).Build(controllers);
    }
}
