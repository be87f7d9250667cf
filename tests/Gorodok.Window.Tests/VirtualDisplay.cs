using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Gorodok.Window.Tests;

/// <summary>
/// The display the window tests draw on: $DISPLAY when set, else an Xvfb started on a free display number
/// for this test process (and stopped when it exits). Also points HOME at a folder whose .asoundrc names
/// ALSA's null device, so the sound stream opens on a machine without a sound card.
/// </summary>
internal static partial class VirtualDisplay
{
    private static readonly Lazy<string?> problem = new(Start);
    private static Process? xvfb;

    /// <summary>Null when windows can open; else why not.</summary>
    public static string? Problem => problem.Value;

    private static string? Start()
    {
        UseNullSoundDevice();
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return HoldOpen();
        var exe = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);
        if (exe is null) return "Xvfb is not installed (apt-get install xvfb), and there is no DISPLAY";
        for (var n = 90 + Environment.ProcessId % 50; n < 400; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var info = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" }) info.ArgumentList.Add(a);
            var p = Process.Start(info);
            if (p is null) continue;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(5);
            while (DateTime.UtcNow < deadline && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(20);
            if (p.HasExited) continue;
            if (!File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                p.Kill();
                return "Xvfb did not come up within 5 seconds";
            }
            xvfb = p;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { xvfb.Kill(); } catch (InvalidOperationException) { } };
            SetEnvironment("DISPLAY", $":{n}");
            return HoldOpen();
        }
        return "no free display number for Xvfb";
    }

    // An X server resets when its last client leaves and refuses connections meanwhile; the tests open and
    // close a window each, so one connection stays open for the whole run.
    private static string? HoldOpen()
    {
        held = XOpenDisplay(0);
        return held == 0 ? $"the display {Environment.GetEnvironmentVariable("DISPLAY")} cannot be opened" : null;
    }

    private static nint held;

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    private static void UseNullSoundDevice()
    {
        var home = Directory.CreateTempSubdirectory("gorodok-window-home-").FullName;
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        SetEnvironment("HOME", home);
    }

    // Native code (GLFW, ALSA) reads the C environment, which Environment.SetEnvironmentVariable does not change.
    private static void SetEnvironment(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        _ = setenv(name, value, 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}

/// <summary>A test that needs a window; skipped, saying why, only when no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualDisplay.Problem is { } why) Skip = $"No display for the window tests: {why}";
    }
}

/// <summary>A table of cases that needs a window; skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (VirtualDisplay.Problem is { } why) Skip = $"No display for the window tests: {why}";
    }
}

[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;
