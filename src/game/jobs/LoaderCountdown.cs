namespace Gorodok.Game.Jobs;

/// <summary>The loader job's countdown in whole seconds, where getting into a car can cut it to 1.</summary>
public static class LoaderCountdown
{
    public static int timeleft;
}
