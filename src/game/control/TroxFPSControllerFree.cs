using System.Numerics;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Input;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Control;

/// <summary>
/// Walks the player in first person over a character controller: keyboard and mouse on the desktop,
/// a move and a look joystick on a phone. The camera child looks around; walking follows where it looks.
/// </summary>
public sealed class TroxFPSControllerFree : Script
{
    public const float WalkSpeed = 6f;
    public const float JumpSpeed = 8f;
    public const float WalkingGravity = 20f;
    public const float PitchLimit = 80f;

    /// <summary>The camera sits at head height above the feet, where the character's origin is.</summary>
    private static readonly Vector3 HeadHeight = new(0, 1.6f, 0);

    public Vector3 moveDirection;
    public float rotationX;
    public float rotationY;
    public float moveInputTroxForward;
    public float moveInputTroxSide;
    public float rotateInputTroxx;
    public float rotateInputTroxy;

    /// <summary>Pull toward the ground; a ladder sets it to 0 while the player is on it.</summary>
    public float gravity = WalkingGravity;

    /// <summary>True while a dialogue holds the player still: walking, jumping and looking wait until it closes.</summary>
    public bool held;

    private Camera? view;
    private CharacterController? controller;
    // Set from the scene's references when it loads.
    public TroxJoystickFree? moveJoystick;
    public TroxJoystickFree? lookJoystick;
    public TroxSceneControllerFree? sceneController;

    public Camera? View => view;

    private bool TouchMode => (sceneController?.selectControls ?? Engine.Services.Find<TouchScreen>()?.SelectControls ?? 0) == 1;

    protected override void OnFirstFrame()
    {
        GameObject.Tag = "Player";
        view = FirstChildCamera();
        if (view is not null)
        {
            view.Transform.LocalPosition = HeadHeight;
            view.Transform.LocalRotation = Quaternion.Identity;
            view.GameObject.Tag = Camera.MainCameraTag;
        }
        controller = GameObject.GetComponent<CharacterController>();
        ShowJoysticks();
    }

    /// <summary>The walking sticks go away while the player sits in a car.</summary>
    protected override void OnDisabled()
    {
        moveJoystick?.GameObject.SetActive(false);
        lookJoystick?.GameObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        ShowJoysticks();
        ReadInput();
        Walk();
        Look();
    }

    private void ShowJoysticks()
    {
        var touch = TouchMode;
        if (moveJoystick is { } move && move.GameObject.ActiveSelf != touch) move.GameObject.SetActive(touch);
        if (lookJoystick is { } look && look.GameObject.ActiveSelf != touch) look.GameObject.SetActive(touch);
    }

    private void ReadInput()
    {
        if (held)
        {
            moveInputTroxForward = moveInputTroxSide = rotateInputTroxx = rotateInputTroxy = 0;
            return;
        }
        if (TouchMode)
        {
            moveInputTroxForward = moveJoystick?.joystickVertical ?? 0;
            moveInputTroxSide = moveJoystick?.joystickHorizontal ?? 0;
            rotateInputTroxx = lookJoystick?.joystickHorizontal ?? 0;
            rotateInputTroxy = lookJoystick?.joystickVertical ?? 0;
            return;
        }
        moveInputTroxForward = Input.GetAxis("Vertical");
        moveInputTroxSide = Input.GetAxis("Horizontal");
        rotateInputTroxx = Input.GetAxis("Mouse X");
        rotateInputTroxy = Input.GetAxis("Mouse Y");
    }

    private void Walk()
    {
        if (controller is null || view is null) return;
        var forward = Flat(view.Transform.Forward);
        var right = Flat(view.Transform.Right);
        var move = forward * moveInputTroxForward + right * moveInputTroxSide;
        if (move.Length() > 1) move = Vector3.Normalize(move);

        controller.Gravity = gravity;
        controller.JumpSpeed = JumpSpeed;
        // Held still even in mid-air, where a walk's last direction would otherwise carry on.
        if (controller.IsGrounded || held)
        {
            // In the air the last walking direction carries on, as a real jump does.
            controller.Move(move, WalkSpeed);
            moveDirection = move * WalkSpeed;
            if (!held && Input.GetAxis("Jump") > 0.5f)
            {
                controller.Jump();
                moveDirection.Y = JumpSpeed;
            }
        }
        else
        {
            moveDirection.Y = controller.Velocity.Y;
        }
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0, v.Z);
        return flat.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(flat);
    }

    /// <summary>Looks level towards a heading (degrees from north, clockwise) at once.</summary>
    public void FaceHeading(float heading)
    {
        rotationX = Wrap(heading);
        rotationY = 0;
        if (view is not null) view.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -Radians(rotationX));
    }

    private void Look()
    {
        if (view is null) return;
        var sensitivity = Data.Shared.lookSensitivity;
        rotationY = Wrap(rotationY + rotateInputTroxy * sensitivity);
        rotationX = Wrap(rotationX + rotateInputTroxx * sensitivity);
        rotationY = Math.Clamp(rotationY, -PitchLimit, PitchLimit);
        rotationX = Math.Clamp(rotationX, -360f, 360f);
        // Yaw turns right for a positive look input; pitch looks up.
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -Radians(rotationX))
                     * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(rotationY));
        view.Transform.LocalRotation = Quaternion.Lerp(view.Transform.LocalRotation, target, MathF.Min(Time.DeltaTime * 10, 1));
    }

    private static float Wrap(float degrees) => degrees > 360 ? degrees - 360 : degrees < -360 ? degrees + 360 : degrees;

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;

    private Camera? FirstChildCamera()
    {
        foreach (var child in GameObject.Children)
            if (child.GetComponentInChildren<Camera>(includeInactive: true) is { } camera) return camera;
        return null;
    }
}
