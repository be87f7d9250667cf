/*
 * Turns saved ownership flags into positions and visibility in two separate passes. The first
 * frame reads the garage, home and Granta flags, moves the player and the cars through PlaceAt,
 * and shows or hides the Lada. The Niva is left to nivaspawn, which runs a routine that looks at
 * the count of watched ads, waits five seconds and looks again.
 */
using System.Collections;
using Gorodok.Game.Shell;
using Gorodok.Platform;

namespace Gorodok.Game.Cars;

/// <summary>
/// Puts the player and the starter cars where the saved garage and home say at the scene's start, and checks
/// whether the Niva was earned with rewarded ads.
/// </summary>
public sealed class SpawnInGarage : Script
{
    public GameObject? vaz;
    public GameObject? lada;
    public GameObject? niva;
    public GameObject? player;

    public GameObject? chekpoint_vaz1;
    public GameObject? chekpoint_vaz1_h;
    public GameObject? chekpoint_lada1;
    public GameObject? chekpoint_niva;
    public GameObject? chekpoint_player;
    public GameObject? chekpoint_playerHome;
    public GameObject? chekpoint_playerGarage;

    private static readonly WaitForSeconds FiveSeconds = new(5f);

    protected override void OnFirstFrame()
    {
        // The player is off while the branches below choose a spot and is switched on again as the
        // last step, so it becomes active already in place.
        player?.SetActive(false);
        var home = Store.Get(SavedKeys.Home) == 1;
        if (Store.Get(SavedKeys.Garage1) == 1)
        {
            PlaceAt(player, chekpoint_playerGarage);
            Log.Info("Спавним в первом гараже vaz2107");
            vaz?.SetActive(true);
            PlaceAt(vaz, chekpoint_vaz1);
            if (Store.Get(SavedKeys.Granta) == 1)
            {
                Log.Info("Гранта купленна, спавним в гараже");
                lada?.SetActive(true);
                PlaceAt(lada, chekpoint_lada1);
            }
            else
            {
                Log.Info("Гранта не куплена");
                lada?.SetActive(false);
            }
            // With both owned, this second move overrides the garage spot set above: the player
            // starts at home while the cars stay in the garage.
            if (home)
            {
                Log.Info("дом есть, гараж есть спавн в доме");
                PlaceAt(player, chekpoint_playerHome);
            }
        }
        else
        {
            vaz?.SetActive(true);
            lada?.SetActive(false);
            if (home)
            {
                Log.Info("дом есть, гаража нет спавн в доме");
                PlaceAt(player, chekpoint_playerHome);
                PlaceAt(vaz, chekpoint_vaz1_h);
            }
            else
            {
                // Only the player is moved here; the vaz stays where the scene put it.
                Log.Info("Гража нет и дома нет, спавн в лесу");
                PlaceAt(player, chekpoint_player);
            }
        }
        player?.SetActive(true);
    }

    /// <summary>Called by the ad manager's start-up check once three ads were watched toward the Niva.</summary>
    public void nivaspawn() => StartRoutine(NivaCheck());

    private IEnumerator NivaCheck()
    {
        Log.Info("проверка покупки нивы отдельно");
        if (Store.Get(SavedKeys.NivaSee) > 2)
        {
            Log.Info("нива есть за рекламу спавним");
            niva?.SetActive(true);
            Store.Set(SavedKeys.MegaHacker228, 1);
        }
        // The count is read afresh after the wait, so one that rises from 2 to 3 within the five
        // seconds keeps the Niva from being hidden below.
        yield return FiveSeconds;
        if (Store.Get(SavedKeys.NivaSee) <= 2)
        {
            Log.Info("Не спавним ниву так как не куплена и не просмотрена реклама");
            niva?.SetActive(false);
        }
    }

    /// <summary>Copies the spot's world position and rotation; a car's speed is dropped with the move.</summary>
    internal static void PlaceAt(GameObject? body, GameObject? spot)
    {
        // A missing body or spot leaves everything where it is, so a scene may leave these fields
        // empty.
        if (body is null || spot is null) return;
        body.Transform.SetPositionAndRotation(spot.Transform.Position, spot.Transform.Rotation);
        if (body.GetComponent<Platform.Physics.Rigidbody>() is { } rigid)
        {
            rigid.Velocity = System.Numerics.Vector3.Zero;
            rigid.AngularVelocity = System.Numerics.Vector3.Zero;
        }
    }
}
