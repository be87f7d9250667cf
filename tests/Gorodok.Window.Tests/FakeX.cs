using System.Runtime.InteropServices;

namespace Gorodok.Window.Tests;

/// <summary>Real key presses and mouse moves sent to the X server through its XTEST extension.</summary>
internal static partial class FakeX
{
    private static readonly Lazy<nint> display = new(() => XOpenDisplay(0));

    public static bool Available
    {
        get
        {
            try { return display.Value != 0 && XTestQueryExtension(display.Value, out _, out _, out _, out _) != 0; }
            catch (DllNotFoundException) { return false; }
        }
    }

    /// <summary>A key by its X keysym, such as 'w' or 0xff1b for Escape.</summary>
    public static void Key(uint keysym, bool down)
    {
        _ = XTestFakeKeyEvent(display.Value, XKeysymToKeycode(display.Value, keysym), down ? 1 : 0, 0);
        _ = XFlush(display.Value);
    }

    /// <summary>Moves the pointer to a point of the screen (not of the window).</summary>
    public static void MoveTo(int x, int y)
    {
        _ = XTestFakeMotionEvent(display.Value, -1, x, y, 0);
        _ = XFlush(display.Value);
    }

    public static void LeftButton(bool down)
    {
        _ = XTestFakeButtonEvent(display.Value, 1, down ? 1 : 0, 0);
        _ = XFlush(display.Value);
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestQueryExtension(nint display, out int eventBase, out int errorBase, out int major, out int minor);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
