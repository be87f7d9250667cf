/*
 * Pairs each game key listed here with raylib's code for it, in one array built when the class is
 * initialised. Letters, digits and function keys are filled in by offset, the rest by name; a key
 * left out has no pair.
 */
using Gorodok.Platform.Input;
using Raylib_cs;

namespace Gorodok.Platform.Raylib;

/// <summary>The game's keys as raylib names them.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Raylib)[] All = Build();

    private static (Key, KeyboardKey)[] Build()
    {
        var keys = new List<(Key, KeyboardKey)>();
        // The offset holds only while both enums number these keys consecutively in the same
        // order: Key.C is 2 past Key.A, so it gets KeyboardKey.A + 2, raylib's C. Reordering Key
        // would silently mispair them.
        for (var k = Key.A; k <= Key.Z; k++) keys.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++) keys.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        for (var k = Key.F1; k <= Key.F12; k++) keys.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        keys.Add((Key.Escape, KeyboardKey.Escape));
        keys.Add((Key.Enter, KeyboardKey.Enter));
        keys.Add((Key.Space, KeyboardKey.Space));
        keys.Add((Key.Tab, KeyboardKey.Tab));
        keys.Add((Key.Backspace, KeyboardKey.Backspace));
        keys.Add((Key.Up, KeyboardKey.Up));
        keys.Add((Key.Down, KeyboardKey.Down));
        keys.Add((Key.Left, KeyboardKey.Left));
        keys.Add((Key.Right, KeyboardKey.Right));
        keys.Add((Key.LeftShift, KeyboardKey.LeftShift));
        keys.Add((Key.RightShift, KeyboardKey.RightShift));
        keys.Add((Key.LeftControl, KeyboardKey.LeftControl));
        keys.Add((Key.RightControl, KeyboardKey.RightControl));
        keys.Add((Key.LeftAlt, KeyboardKey.LeftAlt));
        keys.Add((Key.RightAlt, KeyboardKey.RightAlt));
        keys.Add((Key.Grave, KeyboardKey.Grave));
        return [.. keys];
    }
}
