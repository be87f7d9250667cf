using Gorodok.Platform;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Traffic;

/// <summary>A visible wheel model that copies the pose of its physics wheel every frame.</summary>
public sealed class CarWheel : Script
{
    public WheelCollider? targetWheel;

    protected override void OnFrame()
    {
        if (targetWheel is null) return;
        targetWheel.GetWorldPose(out var position, out var rotation);
        Transform.SetPositionAndRotation(position, rotation);
    }
}
