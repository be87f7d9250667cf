using System.Diagnostics;
using Gorodok.Game.Tests.App;
using Xunit.Abstractions;

namespace Gorodok.Game.Tests.Bot;

/// <summary>
/// The whole game from a fresh install, played by the chapters in this folder on the real executable: each
/// chapter's checks end the run at the first that does not hold, and a chapter named "…-restart" starts the
/// game again on the same save.
/// </summary>
[Collection("Game")]
public sealed class BotTests(ITestOutputHelper log)
{
    [Fact]
    public void The_bot_plays_a_fresh_install_to_the_end_and_the_next_start_finds_its_world()
    {
        var folder = Directory.CreateTempSubdirectory("gorodok-bot-").FullName;
        try
        {
            var clock = Stopwatch.StartNew();
            foreach (var run in BotChapters.Runs())
            {
                var args = new List<string> { "--headless", "--lang", "ru", "--data-dir", folder };
                foreach (var chapter in run) args.AddRange(["--script", chapter]);
                var (code, output, errors) = GameProcess.RunFor(TimeSpan.FromMinutes(10), [.. args]);
                var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                foreach (var line in lines.Where(l => l.StartsWith("step", StringComparison.Ordinal))) log.WriteLine(line);
                var fault = lines.FirstOrDefault(l => l.StartsWith("error", StringComparison.Ordinal) || l.Contains("stuck", StringComparison.Ordinal));
                var lastStep = lines.LastOrDefault(l => l.StartsWith("step", StringComparison.Ordinal)) ?? "(no step yet)";
                Assert.True(fault is null, $"{fault}\nafter: {lastStep}");
                Assert.True(code == 0, $"exit code {code} after: {lastStep}\n{errors}");
            }
            log.WriteLine($"wall time {clock.Elapsed.TotalSeconds:0} s");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
