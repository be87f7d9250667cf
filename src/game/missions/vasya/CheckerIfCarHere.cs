using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Missions.Vasya;

/// <summary>
/// The spot by Vasya's fence where his VAZ 2115 is to be parked. Only that car counts, and only driven in by the
/// player; it stays counted while any of its colliders is inside, so the player may get out once it stands there.
/// </summary>
public sealed class CheckerIfCarHere : Script
{
    public const string CarName = "Vaz 2115";

    private readonly HashSet<Collider> inside = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsTheCar(other) || !PlayerZone.IsPlayer(other)) return;
        inside.Add(other);
        Data.Shared.vasyaCarHere = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!inside.Remove(other)) return;
        Data.Shared.vasyaCarHere = inside.Count > 0;
    }

    private static bool IsTheCar(Collider other)
    {
        var root = other.GameObject;
        while (root.Parent is { } up) root = up;
        return root.Name == CarName;
    }
}
