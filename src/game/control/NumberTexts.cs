namespace Gorodok.Game.Control;

/// <summary>
/// A label's text of a fixed start and a whole number, each made once: a speed read-out changes every few frames
/// and would otherwise make a new string each time.
/// </summary>
internal sealed class NumberTexts(string start)
{
    private const int Lowest = -100;
    private readonly string?[] made = new string?[500];

    public string For(int n)
    {
        var i = n - Lowest;
        if ((uint)i >= (uint)made.Length) return start + n;
        return made[i] ??= start + n;
    }
}
