namespace Gorodok.Platform.Testing;

/// <summary>Records what happened, in order, for asserting "this fired once, with these arguments".</summary>
public sealed class EventWatcher
{
    private readonly List<string> events = [];

    public IReadOnlyList<string> Events => events;

    public void Record(string what) => events.Add(what);

    public int Count(string what) => events.Count(e => e == what);

    public void Clear() => events.Clear();
}
