using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Jobs;

/// <summary>Who may set a job zone off: the player only, never an empty car or traffic.</summary>
public static class JobZone
{
    public const string ManagerTag = "GameManager";

    /// <summary>The player, walking or in the car being driven.</summary>
    public static bool IsPlayer(Collider other) => PlayerZone.IsPlayer(other);

    /// <summary>The walking player, known by the character controller that carries it on foot.</summary>
    public static bool IsWalkingPlayer(Collider other) =>
        other.Tag == PlayerZone.PlayerTag && other is CharacterController;

    public static GameObject? Manager(Script script) => script.Scene.FindWithTag(ManagerTag);
}
