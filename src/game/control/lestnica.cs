using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Control;

/// <summary>
/// A ladder zone: while the walking player is in it there is no gravity, the move stick (or the forward key)
/// climbs at 5 m/s along the zone's up, and with the stick released the player hangs still.
/// </summary>
public sealed class lestnica : Script
{
    public const float ClimbSpeed = 5f;

    /// <summary>The walking player, whose forward input climbs and whose gravity the ladder takes away.</summary>
    public TroxFPSControllerFree? joystick;

    public CharacterController? controller;

    public Vector3 moveDirection;

    protected override void OnTriggerStay(Collider other)
    {
        if (joystick is null || controller is null || other != controller) return;
        joystick.gravity = 0;
        moveDirection = Vector3.Transform(new Vector3(0, joystick.moveInputTroxForward, 0), Transform.Rotation) * ClimbSpeed;
        controller.Climb(moveDirection);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (joystick is null || other != controller) return;
        joystick.gravity = TroxFPSControllerFree.WalkingGravity;
    }
}
