using Gorodok.Game.Shell;
using Gorodok.Platform;

namespace Gorodok.Game.Cars;

/// <summary>
/// Which scene cars stand in the town when the game scene starts: the Niva once unlocked, the drivable VAZ 2109
/// once Dima handed it over (the broken one until then), the VAZ 2115 only while Vasya's car stage runs or after.
/// </summary>
public sealed class SceneCarRules : Script
{
    public GameObject? niva;
    public GameObject? vaz2109;
    public GameObject? vaz2109Broken;
    public GameObject? vaz2115;

    protected override void OnFirstFrame()
    {
        niva?.SetActive(Store.Get(SavedKeys.MegaHacker228) == 1 || Store.Get(SavedKeys.NivaSee) > 2);
        var handedOver = Store.Get(SavedKeys.Vaz2109) == 1;
        vaz2109?.SetActive(handedOver);
        vaz2109Broken?.SetActive(!handedOver);
        vaz2115?.SetActive(Store.Get(SavedKeys.FindCarVasya) == 1 || Store.Get(SavedKeys.DoneVasyaCar) == 1);
    }
}
