using Gorodok.Platform;

namespace Gorodok.Game.Shell;

/// <summary>Loads the scene named in the shared data's <c>sceneToLoad</c> (by default "0", the menu).</summary>
public sealed class SceneLoader : Script
{
    public void loadscene() => Engine.Scenes.LoadScene(Data.Shared.sceneToLoad);
}
