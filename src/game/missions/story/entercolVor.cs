/*
 * Sorts a player's entry into the trigger by the shared Data flags: a walker with free hands
 * during the theft mission is passed to contoroller, anyone else in the mission gets a hint, and
 * outside it nothing happens.
 */
using Gorodok.Game.Control;
using Gorodok.Game.Shell;
using Gorodok.Game.Missions;
using Gorodok.Platform;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Missions.Story;

/// <summary>The guarded yard's box pile: a walking player takes a box here; anyone else is told what to do.</summary>
public sealed class entercolVor : Script
{
    public controllerBoxVor? contoroller;
    public helps? tips;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerZone.IsPlayer(other)) return;
        var data = Data.Shared;
        var russian = data.language == "RU";
        var walking = data.currentVehicleName == VehicleSteps.OnFoot;
        if (walking && data.theftMissionActive && !data.theftBoxCarried)
        {
            contoroller?.startpoint();
            return;
        }
        if (!data.theftMissionActive) return;
        // Whether the player is on foot is the only test left, so a driver who already carries a
        // box is still told to get out.
        var text = walking
            ? (russian ? "У вас уже есть коробка, отнесите её Диме" : "You already carry a box: take it to Dima")
            : (russian ? "Выйдите из машины, чтоб забрать коробку" : "Get out of the car to pick up the box");
        tips?.helpmeneger("Подсказка", text);
    }
}
