using Gorodok.Platform.Input;

namespace Gorodok.Game.Control;

/// <summary>One key of the drive controls; a disabled binding is never acted on.</summary>
public sealed class KeyBinding(Key key)
{
    public Key key = key;
    public bool enable = true;

    /// <summary>The key as the vehicle controller should see it: none when switched off.</summary>
    public Key Active => enable ? key : Key.None;
}

/// <summary>The drive scene controller's key bindings, and the brake state the touch controls write.</summary>
public sealed class ControlBindings
{
    public KeyBinding reloadScene = new(Key.R);
    public KeyBinding startTheVehicle = new(Key.F);
    public KeyBinding enterEndExit = new(Key.T);
    public KeyBinding handBrakeInput = new(Key.Space);
    public KeyBinding switchingCameras = new(Key.C);
    public KeyBinding pause_ = new(Key.P);
    /// <summary>The keyboard's headlight button, offered by the same night rule as the touch one.</summary>
    public KeyBinding lights = new(Key.L);
    /// <summary>Puts a car on its side, roof or in the pond back on its wheels.</summary>
    public KeyBinding recover = new(Key.Y);
    /// <summary>Held, sounds the driven car's horn.</summary>
    public KeyBinding horn = new(Key.H);

    public bool nowBrake;

    public IEnumerable<KeyBinding> All => [reloadScene, startTheVehicle, enterEndExit, handBrakeInput, switchingCameras, pause_, lights, recover, horn];
}
