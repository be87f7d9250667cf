using System.Numerics;
using Gorodok.Game.Shell;
using Gorodok.Platform;

namespace Gorodok.Game.Control;

/// <summary>
/// Turns an in-car camera view with the drive controller's look input (the look joystick and pad, or the mouse),
/// as the walking view turns: degrees per frame times the look sensitivity. Each time the view comes on it looks ahead.
/// </summary>
public sealed class InCarLook : Script
{
    public const float YawLimit = 150f;
    public const float PitchLimit = 60f;

    public TroxSceneControllerFree? controller;

    private Quaternion ahead;
    private bool aheadKnown;
    private float yaw;
    private float pitch;

    protected override void OnEnabled()
    {
        if (!aheadKnown) (ahead, aheadKnown) = (Transform.LocalRotation, true);
        yaw = pitch = 0;
        Transform.LocalRotation = ahead;
    }

    protected override void OnFrame()
    {
        if (controller is null) return;
        var sensitivity = Data.Shared.lookSensitivity;
        yaw = Math.Clamp(yaw + controller.mouseXInput * sensitivity, -YawLimit, YawLimit);
        pitch = Math.Clamp(pitch + controller.mouseYInput * sensitivity, -PitchLimit, PitchLimit);
        // A positive look input turns right and up.
        Transform.LocalRotation = ahead
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yaw * MathF.PI / 180f)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathF.PI / 180f);
    }
}
