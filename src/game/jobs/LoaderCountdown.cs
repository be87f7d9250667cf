namespace Gorodok.Game.Jobs;

/// <summary>The loader job's delivery countdown in seconds; getting into a car cuts it short.</summary>
public static class LoaderCountdown
{
    public static float secondsLeft;
}
