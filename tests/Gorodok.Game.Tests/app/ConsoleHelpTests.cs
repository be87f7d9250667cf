/*
 * Splits the printed help into its two groups, commands that wait and commands that return at
 * once, and compares them with the console's registered commands.
 */
namespace Gorodok.Game.Tests.App;

[Collection("Game")]
public sealed class ConsoleHelpTests
{
    [Fact]
    public void Help_lists_every_command_with_its_arguments_and_what_it_does_and_those_that_wait_apart()
    {
        using var game = GameHarness.Launch();
        var lines = game.Run("help").Replace("\r", "").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var atOnce = Array.FindIndex(lines, l => l.StartsWith("These return at once"));
        Assert.StartsWith("These wait until they are done", lines[0]);
        Assert.True(atOnce > 0);
        // The first word of a trimmed line is the command's name; the rest is usage and summary.
        string[] Names(IEnumerable<string> group) => [.. group.Select(l => l.Trim().Split(' ')[0])];
        var waiting = Names(lines[1..atOnce]);
        // Leaves out the group's heading and the last line of the help, which is not a command.
        var immediate = Names(lines[(atOnce + 1)..^1]);
        Assert.Superset(new HashSet<string> { "wait", "frames", "scene", "walk", "drive" }, waiting.ToHashSet());
        Assert.Superset(new HashSet<string> { "press", "axis", "tp", "prefs", "state", "click", "money", "offline", "help" }, immediate.ToHashSet());
        Assert.Empty(waiting.Intersect(immediate));
        // With no name in both groups, the sum must equal the registered count, so a command
        // missing from the help fails here.
        Assert.Equal(waiting.Length + immediate.Length, game.Console.Commands.Count());
        // Each line: the usage, then at least two spaces and the summary.
        Assert.All(lines[1..atOnce].Concat(lines[(atOnce + 1)..^1]), l => Assert.Matches(@"^  \S.*\S {2,}\S.{8,}$", l));
        Assert.Contains(lines, l => l.TrimStart().StartsWith("press KEY SECONDS "));
    }
}
