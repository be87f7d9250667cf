using Gorodok.Platform.UI;

namespace Gorodok.Game.Jobs;

/// <summary>
/// A job's countdown: one tick per accumulated second of scaled time (the excess over a second is dropped),
/// shown as minutes and seconds. The label text is rebuilt only when the second changes.
/// </summary>
public static class JobClock
{
    private static readonly string[] Texts = BuildTexts(600);

    /// <summary>Runs one frame of a countdown; true once it has reached 0.</summary>
    public static bool Advance(ref int timeleft, ref float tickAccumulator, float deltaTime, Label? texttimer)
    {
        if (timeleft != 0)
        {
            tickAccumulator += deltaTime;
            if (tickAccumulator >= 1f)
            {
                timeleft--;
                tickAccumulator = 0;
            }
            if (texttimer is not null) texttimer.text = Text(timeleft);
        }
        return timeleft == 0;
    }

    /// <summary>"{minutes}:{seconds:00}": 60 → "1:00", 5 → "0:05", 125 → "2:05".</summary>
    public static string Text(int seconds) =>
        seconds >= 0 && seconds < Texts.Length ? Texts[seconds] : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");

    // Built once so a running countdown allocates nothing.
    private static string[] BuildTexts(int count)
    {
        var texts = new string[count];
        for (var s = 0; s < count; s++) texts[s] = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");
        return texts;
    }
}
