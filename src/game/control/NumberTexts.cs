namespace Gorodok.Game.Control;

/// <summary>
/// A label's text of a fixed start and a whole number, made up front for the numbers a read-out shows: a speed changes
/// every few frames, and a string made the first time a speed is reached would be garbage mid-drive.
/// </summary>
internal sealed class NumberTexts(string start)
{
    private const int Lowest = -100;
    private readonly string[] made = [.. Enumerable.Range(Lowest, 500).Select(n => start + n)];

    public string For(int n)
    {
        var i = n - Lowest;
        return (uint)i < (uint)made.Length ? made[i] : start + n;
    }
}
