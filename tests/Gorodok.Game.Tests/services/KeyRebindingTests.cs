/*
 * Drives the whole game through text commands to check that keys can be moved in the settings' key
 * panel, refused, reset and kept over a restart. OpenKeys starts the game on this test's folder
 * and opens the panel, Rebind clicks a row and presses a key, and KeyShown and Ui read the outcome
 * from the JSON that the "state" command returns. Launching again on the same folder plays the
 * part of a restart, so the earlier game must be closed first.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Gorodok.Game.Scenes;
using Gorodok.Game.Services;
using Gorodok.Platform.Testing;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Tests.Services;

/// <summary>Keys moved through the settings' key panel in the menu, as a player does it, and played with after a restart.</summary>
[Collection("Game")]
public sealed class KeyRebindingTests : IDisposable
{
    /// <summary>
    /// Path of the panel's message line, used as a key into the UI part of the state.
    /// </summary>
    private const string Message = "CanvasKeys/Panel/Message";

    private readonly string folder = Directory.CreateTempSubdirectory("gorodok-keys-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The state is taken afresh at each call, so a result read before a command doesn't show what
    /// the command changed.
    /// </summary>
    private static JsonObject Ui(TestGame game) => JsonNode.Parse(game.Run("state"))!["ui"]!.AsObject();

    /// <summary>
    /// Gives the text as the state words it, for example "button W", or null when the row isn't in
    /// the state.
    /// </summary>
    private static string? KeyShown(TestGame game, string action) => (string?)Ui(game)[$"CanvasKeys/Panel/Rows/{action}/Key"];

    private TestGame OpenKeys(string language)
    {
        var game = GameHarness.Launch(folder, language);
        // PrivacySee 1 marks the agreement as accepted and Rate 3 is the rating prompt's limit, so
        // neither can cover the buttons clicked next.
        game.Run("prefs set PrivacySee 1; prefs set Rate 3; scene 0; wait 1; click settingsBtn; click keysBtn; frames 1");
        return game;
    }

    /// <summary>
    /// The frame after the click lets the row start waiting for a key before the press arrives, and
    /// the two after it let the panel take the key and redraw.
    /// </summary>
    private static void Rebind(TestGame game, string action, string key) =>
        game.Run($"click CanvasKeys/Panel/Rows/{action}/Key; frames 1; press {key} 0; frames 2");

    private static Vector3 Position(TestGame game)
    {
        var p = JsonNode.Parse(game.Run("state"))!["position"]!.AsArray();
        return new((float)p[0]!, (float)p[1]!, (float)p[2]!);
    }

    /// <summary>
    /// Measures only X and Z, so a change of height, such as settling on the ground, doesn't count
    /// as walking.
    /// </summary>
    private static float Walked(TestGame game, string key)
    {
        var from = Position(game);
        game.Run($"press {key} 1.5; wait 1.6");
        var moved = Position(game) - from;
        return new Vector2(moved.X, moved.Z).Length();
    }

    [Theory]
    [InlineData("rus", "«Вперёд / газ» теперь на клавише I. Сохранено.")]
    [InlineData("eng", "“Forward / throttle” is now on I. Saved.")]
    public void A_key_moved_in_the_panel_is_saved_and_after_a_restart_does_the_action_while_the_old_key_does_nothing(string language, string told)
    {
        using (var game = OpenKeys(language))
        {
            // The row goes from its default W to "…" while it waits for a key, and then to the new
            // key.
            Assert.Equal("button W", KeyShown(game, "Forward"));
            game.Run("click CanvasKeys/Panel/Rows/Forward/Key; frames 1");
            Assert.Equal("button …", KeyShown(game, "Forward"));
            game.Run("press I 0; frames 2");
            Assert.Equal(told, (string?)Ui(game)[Message]);
            Assert.Equal("button I", KeyShown(game, "Forward"));
            Rebind(game, "EnterExit", "G");
            Assert.Equal("button G", KeyShown(game, "EnterExit"));
            // The game is quit and disposed before the next launch opens the same folder.
            game.Run("quit");
        }

        using var again = GameHarness.Launch(folder, language);
        again.Run("prefs set Rate 3; traffic off; scene 0; wait 1; click settingsBtn; click keysBtn; frames 1");
        Assert.Equal("button I", KeyShown(again, "Forward"));
        again.Run("click close; click play; click Day; wait 2");
        Assert.Equal("Mobile", again.Scene.Name);
        // The two limits lie far apart, so a small drift doesn't pass for walking: the old key
        // must move the player less than 0.1, the new one more than 4.
        Assert.True(Walked(again, "W") < 0.1f, "W no longer walks");
        Assert.True(Walked(again, "I") > 4f, "I walks forward now");

        // T was the default for getting in. Pressing it beside the car must leave the player on
        // foot, while G, the key given before the restart, gets in.
        again.Run("walk Vaz; press T 0.1; wait 1");
        Assert.Equal("Player", (string?)JsonNode.Parse(again.Run("state"))!["vehicle"]);
        again.Run("press G 0.1; wait 1");
        Assert.Equal("Vaz", (string?)JsonNode.Parse(again.Run("state"))!["vehicle"]);
        // The gamepad's button for getting in follows the key.
        again.Run("pad North 0.1; wait 1");
        Assert.Equal("Player", (string?)JsonNode.Parse(again.Run("state"))!["vehicle"]);
    }

    /// <summary>
    /// The first two rows collide with another action's key, the last two name keys the game
    /// reserves. The reason shown differs and follows the language.
    /// </summary>
    [Theory]
    [InlineData("rus", "T", "Клавиша T уже занята: «Сесть / выйти из машины». Выберите другую.")]
    [InlineData("eng", "T", "The key T is already taken by “Get in / out of a car”. Choose another.")]
    [InlineData("eng", "Up", "The game keeps the key Up for itself; it cannot be bound.")]
    [InlineData("rus", "F3", "Клавишу F3 игра держит за собой, её нельзя назначить.")]
    public void A_key_another_action_has_or_the_game_keeps_is_refused_with_the_reason_and_nothing_is_saved(string language, string key, string told)
    {
        using var game = OpenKeys(language);
        Rebind(game, "Back", key);
        Assert.Equal(told, (string?)Ui(game)[Message]);
        Assert.Equal("button S", KeyShown(game, "Back"));
        // A refusal must not even write the old key: the entry stays absent, so Back still runs on
        // its default S.
        Assert.False(game.Store.HasKey("Key_Back"));
    }

    [Fact]
    public void Jumping_and_the_hand_brake_may_share_a_key_and_escape_cancels_a_change()
    {
        using var game = OpenKeys("eng");
        // Jump takes B although HandBrake already has it, and HandBrake keeps it; for other pairs,
        // such as Back and EnterExit, a shared key is refused.
        Rebind(game, "HandBrake", "B");
        Rebind(game, "Jump", "B");
        Assert.Equal("button B", KeyShown(game, "Jump"));
        Assert.Equal("button B", KeyShown(game, "HandBrake"));

        game.Run("click CanvasKeys/Panel/Rows/Cameras/Key; frames 1; press Escape 0; frames 2");
        Assert.Equal("button C", KeyShown(game, "Cameras"));
        // A successful change leaves a message on the panel, so null here shows that the cancelled
        // one cleared it.
        Assert.Null(Ui(game)[Message]);
    }

    [Fact]
    public void An_action_whose_default_an_older_save_gave_another_shows_no_key_until_given_one()
    {
        // Imitates an older save by writing only Key_Cameras. H is the default of Horn, so on the
        // next launch the saved choice wins and Horn is left without a key, shown as "—".
        using (var old = GameHarness.Launch(folder, "eng"))
            old.Run("prefs set Key_Cameras H; quit");
        using var game = OpenKeys("eng");
        Assert.Equal("button H", KeyShown(game, "Cameras"));
        Assert.Equal("button —", KeyShown(game, "Horn"));
        Rebind(game, "Horn", "J");
        Assert.Equal("button J", KeyShown(game, "Horn"));
        Assert.Equal("J", game.Store.GetString("Key_Horn"));
    }

    [Fact]
    public void The_reset_puts_every_key_back_and_saves_it()
    {
        using var game = OpenKeys("rus");
        Rebind(game, "Forward", "I");
        Rebind(game, "Pause", "O");
        game.Run("click CanvasKeys/Panel/Reset; frames 1");

        Assert.Equal("Все клавиши снова по умолчанию. Сохранено.", (string?)Ui(game)[Message]);
        Assert.Equal("button W", KeyShown(game, "Forward"));
        Assert.Equal("button P", KeyShown(game, "Pause"));
        // Opens the settings from disk while the game still runs, which proves the reset was
        // written at once. It stores the defaults by name, "W" and "P", rather than leaving the
        // entries out.
        var saved = Gorodok.Platform.Storage.SettingsStore.Open(folder);
        Assert.Equal("W", saved.GetString("Key_Forward"));
        Assert.Equal("P", saved.GetString("Key_Pause"));
        game.Run("click CanvasKeys/Panel/Close; frames 1");
        // A closed panel drops out of the UI state, so its button is looked up as null.
        Assert.Null(Ui(game)["CanvasKeys/Panel/Reset"]);
    }

    [Fact]
    public void Every_row_button_and_message_of_the_panel_lies_inside_it_and_apart_from_the_others_at_16_9_and_4_3()
    {
        using var game = OpenKeys("rus");
        var panel = game.Scene.Find("CanvasKeys/Panel")!;
        // Takes two parts from each row in KeyRebinding.Rows plus the four fixed ones, so a newly
        // added action is checked without touching this test.
        var parts = KeyRebinding.Rows.SelectMany(row => new[] { $"Rows/{row}/Name", $"Rows/{row}/Key" })
            .Concat(["Title", "Message", "Reset", "Close"])
            .Select(path => (path, rect: panel.Find(path)!.GetComponent<UIRect>()!))
            .ToList();
        foreach (var screen in new Vector2[] { new(1280, 720), new(1920, 1080), new(1024, 768) })
        {
            var box = panel.GetComponent<UIRect>()!.ScreenRect(screen);
            foreach (var (a, ra) in parts)
            {
                var p = ra.ScreenRect(screen);
                Assert.True(p.Min.X >= box.Min.X && p.Min.Y >= box.Min.Y && p.Max.X <= box.Max.X && p.Max.Y <= box.Max.Y,
                    $"{a} sticks out of the panel at {screen.X}x{screen.Y}");
                foreach (var (b, rb) in parts)
                {
                    // Ordering the paths compares each pair once and skips a part against itself.
                    if (string.CompareOrdinal(a, b) >= 0) continue;
                    var q = rb.ScreenRect(screen);
                    // Two boxes are apart when one ends before the other begins on either axis.
                    // Touching edges pass: a box ending at 100 and one starting at 100 don't
                    // overlap.
                    var apart = p.Max.X <= q.Min.X || q.Max.X <= p.Min.X || p.Max.Y <= q.Min.Y || q.Max.Y <= p.Min.Y;
                    Assert.True(apart, $"{a} overlaps {b} at {screen.X}x{screen.Y}");
                }
            }
        }
    }
}
