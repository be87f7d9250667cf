using Gorodok.Game.Shell;
using Gorodok.Platform;

namespace Gorodok.Game.Cars;

/// <summary>
/// Which scene cars stand in the town when the game scene starts: the Niva once unlocked, the VAZ 2115 only while
/// Vasya's car stage runs or after. Dima's side of the story puts the VAZ 2109 out.
/// </summary>
public sealed class SceneCarRules : Script
{
    public GameObject? niva;
    public GameObject? vaz2115;

    protected override void OnFirstFrame()
    {
        niva?.SetActive(Store.Get(SavedKeys.MegaHacker228) == 1 || Store.Get(SavedKeys.NivaSee) > 2);
        vaz2115?.SetActive(Store.Get(SavedKeys.FindCarVasya) == 1 || Store.Get(SavedKeys.DoneVasyaCar) == 1);
    }
}
