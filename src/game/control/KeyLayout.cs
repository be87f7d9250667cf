using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Input;
using Gorodok.Platform.Storage;

namespace Gorodok.Game.Control;

/// <summary>
/// The player's saved keys put to work: the walking axes and jump in the engine's input, the drive controls'
/// bindings, and the gamepad's buttons, which press whatever key their action is on.
/// </summary>
public static class KeyLayout
{
    /// <summary>
    /// The key an action is on: the saved one, or its default when none (or no key the game knows) is saved. An
    /// action newer than the player's save, whose default the player already gave another action, has none
    /// (<see cref="Key.None"/>) until the player gives it one.
    /// </summary>
    public static Key Of(SettingsStore store, KeyAction action)
    {
        if (Saved(store, action) is { } saved) return saved;
        foreach (var other in KeyActions.All)
            if (other != action && !KeyActions.MayShare(other, action) && Saved(store, other) == action.Default) return Key.None;
        return action.Default;
    }

    /// <summary>The key the player moved an action to, if any.</summary>
    public static Key? Saved(SettingsStore store, KeyAction action)
    {
        var saved = store.Get(SavedKeys.KeyBinding(action.Id));
        // Enum parsing also takes numbers, which name no key.
        return saved.Length > 0 && !char.IsAsciiDigit(saved[0]) && Enum.TryParse<Key>(saved, out var key) && Enum.IsDefined(key)
               && key != Key.None && !KeyActions.Reserved.Contains(key)
            ? key
            : null;
    }

    public static void Apply(Engine engine)
    {
        var store = engine.Store;
        var layout = engine.Input.Layout;
        layout.Forward = Of(store, KeyActions.Forward);
        layout.Back = Of(store, KeyActions.Back);
        layout.Left = Of(store, KeyActions.Left);
        layout.Right = Of(store, KeyActions.Right);
        layout.Jump = Of(store, KeyActions.Jump);
        var pad = engine.Input.Pad;
        pad.Bind(PadButton.South, layout.Jump);
        pad.Bind(PadButton.West, Of(store, KeyActions.HandBrake));
        pad.Bind(PadButton.North, Of(store, KeyActions.EnterExit));
        pad.Bind(PadButton.East, Of(store, KeyActions.StartEngine));
        pad.Bind(PadButton.RightShoulder, Of(store, KeyActions.Cameras));
        pad.Bind(PadButton.LeftShoulder, Of(store, KeyActions.Lights));
        pad.Bind(PadButton.Back, Of(store, KeyActions.Recover));
        pad.Bind(PadButton.LeftStick, Of(store, KeyActions.Horn));
        pad.Bind(PadButton.Start, Key.Escape);
    }

    /// <summary>The drive controls take the keys the player moved; the others keep the scene's.</summary>
    public static void ApplyTo(ControlBindings controls, SettingsStore store)
    {
        Move(controls.enterEndExit, KeyActions.EnterExit, store);
        Move(controls.startTheVehicle, KeyActions.StartEngine, store);
        Move(controls.handBrakeInput, KeyActions.HandBrake, store);
        Move(controls.switchingCameras, KeyActions.Cameras, store);
        Move(controls.lights, KeyActions.Lights, store);
        Move(controls.recover, KeyActions.Recover, store);
        Move(controls.pause_, KeyActions.Pause, store);
        Move(controls.reloadScene, KeyActions.Reload, store);
        Move(controls.horn, KeyActions.Horn, store);
    }

    private static void Move(KeyBinding binding, KeyAction action, SettingsStore store)
    {
        if (Saved(store, action) is { } key)
        {
            binding.key = key;
        }
        else if (Of(store, action) == Key.None)
        {
            binding.key = Key.None;
            binding.enable = false;
        }
    }
}
