using Gorodok.Game.Shell;
using Gorodok.Platform;

namespace Gorodok.Game.Cars;

/// <summary>
/// Which scene cars stand in the town when the game scene starts: the Niva once unlocked. The story puts out the
/// VAZ 2109 (Dima's side) and the VAZ 2115 (Vasya's).
/// </summary>
public sealed class SceneCarRules : Script
{
    public GameObject? niva;

    protected override void OnFirstFrame()
    {
        niva?.SetActive(Store.Get(SavedKeys.MegaHacker228) == 1 || Store.Get(SavedKeys.NivaSee) > 2);
    }
}
