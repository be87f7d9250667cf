using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Gorodok.Platform.Raylib;

/// <summary>
/// The X display this process's windows open on, settled once and checked before raylib tries, since raylib
/// crashes the process when its window system cannot start. $DISPLAY when set; else a virtual display (Xvfb)
/// of the process's own, on a number the X server picks itself, so games and tests started side by side
/// never take the same one.
/// </summary>
public static partial class XDisplay
{
    private static readonly Lazy<string?> problem = new(Connect);
    private static nint held;

    /// <summary>Null when windows can open; else why not.</summary>
    public static string? Problem => problem.Value;

    private static string? Connect()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && StartVirtual() is { } why) return why;
        // An X server resets when its last client leaves and refuses connections meanwhile (the virtual one
        // exits then); windows open and close, so one connection stays open while the process lives.
        try
        {
            held = XOpenDisplay(0);
        }
        catch (DllNotFoundException)
        {
            return "The X11 library (libX11) is missing.";
        }
        return held == 0 ? $"The display {Environment.GetEnvironmentVariable("DISPLAY")} cannot be opened." : null;
    }

    // Xvfb writes the number it took to -displayfd once it accepts connections; -terminate ends it when
    // this process's connection closes, even if the process crashes.
    private static string? StartVirtual()
    {
        var info = new ProcessStartInfo("Xvfb")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { "-displayfd", "1", "-terminate", "-nolisten", "tcp", "-screen", "0", "1280x720x24" })
            info.ArgumentList.Add(a);
        Process xvfb;
        try
        {
            xvfb = Process.Start(info)!;
        }
        catch (Win32Exception)
        {
            return "There is no display (DISPLAY is not set) and Xvfb is not installed (apt-get install xvfb).";
        }
        // What Xvfb says is kept to explain a failed start, and drained unread once it is up.
        var errors = new StringBuilder();
        var up = false;
        xvfb.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
                if (!up) errors.AppendLine(e.Data);
        };
        xvfb.BeginErrorReadLine();
        var number = xvfb.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(number.Result, out var n))
        {
            if (!xvfb.HasExited) xvfb.Kill();
            xvfb.WaitForExit();
            lock (errors) return $"There is no display (DISPLAY is not set) and Xvfb did not start: {errors.ToString().Trim()}";
        }
        lock (errors) up = true;
        SetEnvironment("DISPLAY", $":{n}");
        return null;
    }

    // Native code (GLFW, ALSA) reads the C environment, which Environment.SetEnvironmentVariable does not change.
    public static void SetEnvironment(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        _ = setenv(name, value, 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);
}
