/*
 * Covers how the console turns a script into commands and runs them against a headless TestGame.
 * CommandLine.SplitCommands cuts the text into commands with their quotes intact, and SplitWords
 * then cuts one command into words and removes the quotes. The remaining tests send whole scripts
 * through game.Run and check the printed text, the frame count or the engine's state.
 */
using Gorodok.Platform.Commands;
using Gorodok.Platform.Testing;

namespace Gorodok.Platform.Tests.Commands;

public sealed class DevConsoleTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Commands_split_on_semicolons_and_lines_but_not_inside_quotes()
    {
        // The empty command between the two semicolons and the note after # both vanish, and the
        // spaces around the last command are trimmed.
        Assert.Equal(["scene Mobile", "wait 2", "server msg.txt \"a; b\"", "server msg.txt 'c; d'", "state"],
            CommandLine.SplitCommands("scene Mobile; wait 2\nserver msg.txt \"a; b\";; # a note\nserver msg.txt 'c; d'\n  state  "));
        // A note's apostrophe opens no quote, and a stray one spoils only its own line.
        Assert.Equal(["wait 1", "say don't; stop", "state"],
            CommandLine.SplitCommands("# the tester's script\nwait 1\n  # it's a note; still\nsay don't; stop\nstate"));
    }

    [Fact]
    public void A_quote_left_open_is_an_error_line_and_the_next_command_runs()
    {
        game.LoadInline(_ => { });
        var output = game.Run("prefs set 'xRay color Gold\nstate").Replace("\r", "");
        // The quote is closed off by the line end, so state still runs and prints its JSON after
        // the error.
        Assert.StartsWith("error: a ' quote is not closed: prefs set 'xRay color Gold\n{\"scene\":\"Test\"", output);
    }

    /// <summary>
    /// An empty pair of quotes still yields a word, a run of spaces counts as one separator, and a
    /// quoted part that touches a word joins it: Vaz'2115' becomes Vaz2115.
    /// </summary>
    [Theory]
    [InlineData("server msg.txt \"a; b\" \"\"", new[] { "server", "msg.txt", "a; b", "" })]
    [InlineData("drive 'Кольцо центра' 60", new[] { "drive", "Кольцо центра", "60" })]
    [InlineData("drive \"Кольцо центра\" 60", new[] { "drive", "Кольцо центра", "60" })]
    [InlineData("server a.txt \"it's\" 'say \"hi\"' ''", new[] { "server", "a.txt", "it's", "say \"hi\"", "" })]
    [InlineData("walk  Vaz'2115'", new[] { "walk", "Vaz2115" })]
    public void Double_and_single_quotes_group_words_and_each_keeps_the_other(string line, string[] words) =>
        Assert.Equal(words, CommandLine.SplitWords(line));

    [Fact]
    public void Errors_are_printed_and_the_run_goes_on()
    {
        game.LoadInline(_ => { });
        var output = game.Run("bogus; wait; wait x; frames -1; scene Nowhere; state");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("error: unknown command 'bogus' (type 'help' for the list)", lines[0]);
        Assert.Equal("error: wait: usage: wait SECONDS", lines[1]);
        Assert.Equal("error: wait: SECONDS must be a number, not 'x'", lines[2]);
        Assert.Equal("error: frames: N must not be negative", lines[3]);
        Assert.StartsWith("error: scene: No scene is named 'Nowhere'", lines[4]);
        // The scene is still Test, so the failed scene command left the loaded one in place.
        Assert.StartsWith("{\"scene\":\"Test\"", lines[5]);
    }

    [Fact]
    public void Wait_counts_unscaled_time_so_it_passes_while_the_game_is_paused()
    {
        game.LoadInline(_ => { });
        game.Engine.Time.TimeScale = 0;
        var before = game.Engine.Time.FrameCount;
        game.Run("wait 2");
        // A headless frame lasts 0.02 s, so two seconds take 100 frames. If wait counted scaled
        // time, a time scale of 0 would keep it from ending.
        Assert.Equal(100, game.Engine.Time.FrameCount - before);
        game.Run("frames 7");
        Assert.Equal(107, game.Engine.Time.FrameCount - before);
    }

    [Fact]
    public void Prefs_prints_every_key_sorted_on_one_line()
    {
        game.LoadInline(_ => { });
        // The keys are stored out of order on purpose, so the sorted output cannot come from
        // insertion order. The Cyrillic text must be printed as it is, not as escapes.
        game.Store.SetString("SelectNumber", "none");
        game.Store.SetInt("Balance", 50000);
        game.Store.SetFloat("ObjectDistance", 0.5f);
        game.Store.SetString("Vaz color", "Чёрный");
        Assert.Equal("{\"Balance\":50000,\"ObjectDistance\":0.5,\"SelectNumber\":\"none\",\"Vaz color\":\"Чёрный\"}\n",
            game.Run("prefs").Replace("\r", ""));
    }

    [Fact]
    public void Quit_stops_the_queue()
    {
        game.LoadInline(_ => { });
        var output = game.Run("quit; state");
        Assert.True(game.Engine.QuitRequested);
        // Any text here would mean that state had run after quit.
        Assert.Equal("", output);
    }
}
