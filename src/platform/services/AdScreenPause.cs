namespace Gorodok.Platform.Services;

/// <summary>
/// On a phone a full-screen ad sends the game to the background and its close brings it back; the game
/// relies on that resume (controls are released after an interstitial). Hosts call
/// <see cref="BetweenFrames"/> before each frame so the pause and resume reach the scripts on the main thread.
/// </summary>
public sealed class AdScreenPause(Engine engine, StandInAdsSdk sdk)
{
    private bool covered;

    /// <summary>True while an ad covers the game; the window host runs no game frames then, as a phone would not.</summary>
    public bool Covered => covered;

    public void BetweenFrames()
    {
        var now = sdk.Overlay is not null;
        if (now == covered) return;
        covered = now;
        if (covered) engine.Pause();
        else engine.Resume();
    }
}
