using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Control;

/// <summary>
/// The third-person chase camera: behind and above one car, swinging round when it reverses, closing in and
/// widening its view with speed, leaning into fast sideways motion.
/// </summary>
public sealed class cameraFollow : Script
{
    public float TPSDistance = 6f;
    public float TPSHeight = 2f;
    public float TPSPitchAngle = 7f;
    public float TPSYawAngle;
    public float TPSOffsetX;
    public float TPSOffsetY = 0.5f;
    public float TPSRotationDamping = 5f;
    public float TPSTiltMaximum = 15f;
    public float TPSTiltMultiplier = 2f;
    public float TPSMinimumFOV = 50f;
    public float TPSMaximumFOV = 70f;
    public bool vertInput = true;

    public GameObject? car;
    public TroxVehicleController? carcontr;
    public Rigidbody? playerRigid;
    public Camera? thisCam;

    private Quaternion smoothed = Quaternion.Identity;
    private Quaternion target = Quaternion.Identity;
    private float tilt;
    private float shake;

    protected override void OnFirstFrame()
    {
        playerRigid = car?.GetComponent<Rigidbody>();
        carcontr ??= car?.GetComponent<TroxVehicleController>();
        thisCam ??= GameObject.GetComponent<Camera>();
        if (thisCam is not null) thisCam.fieldOfView = 60f;
    }

    protected override void OnLate()
    {
        if (car is null || carcontr is null || playerRigid is null) return;
        var carT = car.Transform;

        var reversing = carcontr.verticalInput < 0 && carcontr.currentGear < 0;
        vertInput = !reversing;
        target = carT.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, reversing ? MathF.PI : 0);
        smoothed = Time.TimeSinceStart < 1f
            ? target
            : Quaternion.Slerp(smoothed, target, 1 - MathF.Exp(-TPSRotationDamping * Time.DeltaTime));

        var velocity = playerRigid.Velocity;
        // The lean follows the car's own sideways slide, so a straight road looks level whichever way it runs.
        var vx = Vector3.Dot(velocity, carT.Right);
        tilt = TPSTiltMultiplier * TPSTiltMaximum * Math.Clamp(-vx, -1, 1) * MathF.Min(MathF.Abs(vx) / 50f, 1);

        var speed = velocity.Length();
        var forward = Vector3.Transform(-Vector3.UnitZ, smoothed);
        var position = carT.Position
                       - forward * TPSDistance * (1 - 0.25f * MathF.Min(speed * 2.6f / 100f, 1))
                       + Vector3.UnitY * TPSHeight * (1 - 0.25f * MathF.Min(speed * 3.6f / 100f, 1));

        // Aim ahead of the car by as far as its front wheel sits from its middle.
        var wheel = carcontr.wheelMeshes[TroxVehicleController.FrontLeft]?.Transform
                    ?? carcontr.wheelColliders[TroxVehicleController.FrontLeft]?.Transform;
        var reach = wheel is null ? 0 : Vector3.Distance(carT.Position, wheel.Position);
        var lookAt = carT.Position + carT.Forward * reach;
        var rotation = LookRotation(lookAt - position);

        position += Vector3.Transform(Vector3.UnitX, rotation) * TPSOffsetX + Vector3.Transform(Vector3.UnitY, rotation) * TPSOffsetY;

        var a = carcontr.KMh / 100f;
        var pitch = a < 0 ? TPSPitchAngle : TPSPitchAngle * (1 - 0.25f * MathF.Min(a, 1));
        var roll = TPSYawAngle + Math.Clamp(-tilt, -TPSTiltMaximum, TPSTiltMaximum);
        // A positive pitch looks further down.
        rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, -Radians(pitch))
                    * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Radians(roll));
        if (shake > 0)
        {
            // A short jolt after a crash, dying away within half a second.
            position += new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f)) * (0.3f * shake);
            shake = MathF.Max(shake - 2.5f * Time.DeltaTime, 0);
        }
        Transform.SetPositionAndRotation(position, rotation);

        if (thisCam is not null)
            thisCam.fieldOfView = TPSMinimumFOV + (TPSMaximumFOV - TPSMinimumFOV) * MathF.Min(MathF.Abs(carcontr.KMh) / 150f, 1);
    }

    /// <summary>Shakes the view after a crash; 1 is the hardest blow.</summary>
    public void Shake(float strength) => shake = MathF.Max(shake, strength);

    /// <summary>The rotation whose forward (−Z) points along direction, keeping the world's up on top.</summary>
    private static Quaternion LookRotation(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-10f) return Quaternion.Identity;
        var back = -Vector3.Normalize(direction);
        var up = MathF.Abs(back.Y) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, back));
        var trueUp = Vector3.Cross(back, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            trueUp.X, trueUp.Y, trueUp.Z, 0,
            back.X, back.Y, back.Z, 0,
            0, 0, 0, 1);
        return Quaternion.CreateFromRotationMatrix(basis);
    }

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
