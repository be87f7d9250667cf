using System.Runtime.InteropServices;

namespace Gorodok.Platform.Raylib;

/// <summary>
/// Whether an X display can be opened, asked before raylib tries: raylib crashes the process when its
/// window system cannot start, instead of reporting it.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>Null when a window can open; else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "There is no display (DISPLAY is not set).";
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return $"The display {name} cannot be opened.";
            _ = XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "The X11 library (libX11) is missing.";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
