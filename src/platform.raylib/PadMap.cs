/*
 * Pairs the game's pad buttons with raylib's in a fixed table, matched by position on the pad and
 * not by the letter or symbol printed there.
 */
using Gorodok.Platform.Input;
using Raylib_cs;

namespace Gorodok.Platform.Raylib;

/// <summary>The gamepad's buttons as raylib names them.</summary>
internal static class PadMap
{
    /// <summary>
    /// In raylib's names RightFace is the cluster of action buttons and LeftFace the d-pad, so
    /// South pairs with RightFaceDown and DpadDown with LeftFaceDown.
    /// </summary>
    public static readonly (PadButton Button, GamepadButton Raylib)[] Buttons =
    [
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb),
        (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];
}
