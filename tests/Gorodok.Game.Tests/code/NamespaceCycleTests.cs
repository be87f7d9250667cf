/*
 * Fails when game namespaces depend on each other, directly or through others. The test takes the
 * edges from SourceUses.OfGame and asks Reaches for a path back, whose examples form the failure
 * message.
 */
namespace Gorodok.Game.Tests.Code;

public sealed class NamespaceCycleTests
{
    [Fact]
    public void The_game_namespaces_depend_on_each_other_one_way()
    {
        var uses = SourceUses.OfGame();
        var cycles = new List<string>();
        // A closed loop must somewhere step upward in ordinal order, so testing just those edges
        // misses none and reports a mutual pair once.
        foreach (var (from, edges) in uses)
            foreach (var (to, example) in edges)
                if (string.CompareOrdinal(from, to) < 0 && Reaches(uses, to, from) is { } back)
                    cycles.Add($"{from} -> {to} ({example}) and back: {back}");
        Assert.True(cycles.Count == 0, "namespace cycles:\n" + string.Join("\n", cycles));
    }

    /// <summary>A path of uses from one namespace to another, each step with its example, or null.</summary>
    private static string? Reaches(Dictionary<string, Dictionary<string, string>> uses, string from, string to)
    {
        // Doubles as the visited set; the start stays out of it, so the walk back from the target
        // ends there.
        var cameFrom = new Dictionary<string, (string Previous, string Example)>();
        var queue = new Queue<string>([from]);
        while (queue.TryDequeue(out var at))
        {
            if (at == to)
            {
                var steps = new List<string>();
                for (var n = to; n != from; n = cameFrom[n].Previous)
                    steps.Insert(0, cameFrom[n].Example);
                return string.Join("; ", steps);
            }
            foreach (var (next, example) in uses.GetValueOrDefault(at) ?? [])
                if (next != from && cameFrom.TryAdd(next, (at, example)))
                    queue.Enqueue(next);
        }
        return null;
    }
}
