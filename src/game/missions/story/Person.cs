using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform;

namespace Gorodok.Game.Missions.Story;

/// <summary>
/// One of the town's people standing at their spot: breathes and shifts the arms a little while idling, and
/// turns on the spot towards whoever they are talking to, then back to where they stood facing.
/// </summary>
public sealed class Person : Script
{
    /// <summary>Degrees a second the body turns.</summary>
    public const float TurnSpeed = 240f;

    /// <summary>The heading the person stands at when no one is talked to (degrees clockwise from north).</summary>
    public float heading;

    private Transform? figure, body, head, armL, armR;
    private Vector3? lookAt;
    private float yaw;
    private float phase;

    /// <summary>The heading the body faces now.</summary>
    public float Facing => (yaw % 360f + 360f) % 360f;

    protected override void OnFirstFrame()
    {
        var f = GameObject.Child(PersonModel.FigureName);
        figure = f?.Transform;
        body = f?.Child("Body")?.Transform;
        head = f?.Child("Head")?.Transform;
        armL = f?.Child("ArmL")?.Transform;
        armR = f?.Child("ArmR")?.Transform;
        // People in one place do not breathe in step.
        phase = Random.Range(0f, 6f);
        yaw = heading;
        Pose();
    }

    /// <summary>The heading an object faces, in degrees clockwise from north.</summary>
    public static float HeadingOf(Transform t)
    {
        var f = t.Forward;
        return MathF.Atan2(f.X, -f.Z) * 180f / MathF.PI;
    }

    /// <summary>Turns towards a point while talking; null turns back to the standing heading.</summary>
    public void TurnTo(Vector3? point) => lookAt = point;

    /// <summary>Stands at a new heading at once, as after a move.</summary>
    public void StandFacing(float newHeading)
    {
        heading = yaw = newHeading;
        lookAt = null;
        Pose();
    }

    protected override void OnFrame()
    {
        phase += Time.DeltaTime;
        var goal = heading;
        if (lookAt is { } p)
        {
            var d = p - Transform.Position;
            if (d.X * d.X + d.Z * d.Z > 0.01f) goal = MathF.Atan2(d.X, -d.Z) * 180f / MathF.PI;
        }
        var delta = ((goal - yaw) % 360f + 540f) % 360f - 180f;
        var step = TurnSpeed * Time.DeltaTime;
        yaw += Math.Clamp(delta, -step, step);
        Pose();
    }

    private void Pose()
    {
        if (figure is null) return;
        figure.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yaw * MathF.PI / 180f);
        var breath = MathF.Sin(phase * 1.6f);
        if (body is not null) body.LocalScale = new Vector3(1f, 1f + breath * 0.012f, 1f + breath * 0.02f);
        var sway = MathF.Sin(phase * 0.7f) * 0.05f;
        if (armL is not null) armL.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.06f - sway);
        if (armR is not null) armR.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.06f + sway);
        if (head is not null) head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Sin(phase * 0.37f) * 0.15f);
    }
}
