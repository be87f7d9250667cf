using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Missions;

/// <summary>While the screen is black at the end of Vasya's story: he and his girl leave, and both cars are parked in their bays.</summary>
public sealed class EventBlackScreen : Script
{
    public GameObject? vaz2107, vaz2115, Vasya, Girl;
    public GameObject? Checkpoint2107, Checkpoint2115;

    public void BlackScreenEvent()
    {
        Park(vaz2107, Checkpoint2107);
        Park(vaz2115, Checkpoint2115);
        Vasya?.SetActive(false);
        Girl?.SetActive(false);
    }

    /// <summary>Stands the car still on the bay, turned as the bay is; a little above it so the wheels settle onto the ground.</summary>
    public static void Park(GameObject? car, GameObject? bay)
    {
        if (car is null || bay is null) return;
        car.Transform.SetPositionAndRotation(bay.Transform.Position + new Vector3(0, 0.05f, 0), bay.Transform.Rotation);
        if (car.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
