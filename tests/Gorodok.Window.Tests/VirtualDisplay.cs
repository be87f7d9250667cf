using Gorodok.Platform.Raylib;

namespace Gorodok.Window.Tests;

/// <summary>
/// The display the window tests draw on: the game's own (<see cref="XDisplay"/>: $DISPLAY, else a virtual
/// one of this test process). A test that cannot get one fails, saying why: a run without its window tests
/// is not a passing run. Also points HOME at a folder whose .asoundrc names ALSA's null device, so the sound
/// stream opens on a machine without a sound card.
/// </summary>
public sealed class VirtualDisplay
{
    public VirtualDisplay()
    {
        var home = Directory.CreateTempSubdirectory("gorodok-window-home-").FullName;
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        XDisplay.SetEnvironment("HOME", home);
        if (XDisplay.Problem is { } why) throw new InvalidOperationException($"No display for the window tests: {why}");
    }
}

[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>;
