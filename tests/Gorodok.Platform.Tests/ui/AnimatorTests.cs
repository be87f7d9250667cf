/*
 * Runs an Animator through a small panel controller in a headless-style TestGame and checks what
 * the player would see and touch. Build loads the controller from JSON, puts the animator on a
 * panel and a button inside it, and hands both back. The tests set a flag or name a state, advance
 * frames, and read the state, alpha, visibility, events and pointer hits. The last test needs no
 * scene and feeds broken JSON straight to the loader.
 */
using System.Numerics;
using Gorodok.Platform.Testing;
using Gorodok.Platform.UI;

namespace Gorodok.Platform.Tests.UI;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Hidden and Shown are resting states, while Closing fades to alpha 0, raises "closed" and
    /// moves on to Hidden by itself. Raising the flag leads to Shown and clearing it leads to
    /// Closing, so the panel is never hidden at one stroke.
    /// </summary>
    private const string Controllers = """
        {
          "panel": { "initial": "Hidden",
            "states": {
              "Hidden": { "visible": false },
              "Shown": { "seconds": 0.2, "fromAlpha": 0 },
              "Closing": { "seconds": 0.2, "toAlpha": 0, "next": "Hidden", "event": "closed" } },
            "transitions": [ { "flag": "on", "value": true, "to": "Shown" }, { "flag": "on", "value": false, "to": "Closing" } ] }
        }
        """;

    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The scene callback has run by the time LoadInline returns, so both locals are set. Panel and
    /// button fill their parents, which leaves the panel's visibility to decide whether the point
    /// (960, 540) hits the button.
    /// </summary>
    private (Animator Panel, GameObject Button) Build()
    {
        var controllers = AnimatorController.LoadAll(Controllers, "animations");
        Animator panel = null!;
        GameObject button = null!;
        game.LoadInline(s =>
        {
            var canvas = s.Add(new GameObject("Canvas"));
            canvas.AddComponent(new Canvas());
            var obj = canvas.AddChild(new GameObject("Panel"));
            obj.AddComponent(UIRect.Fill());
            panel = obj.AddComponent(new Animator { controller = controllers["panel"] });
            button = obj.AddChild(new GameObject("ok"));
            button.AddComponent(UIRect.Fill());
            button.AddComponent<Image>();
            button.AddComponent<Button>();
        });
        return (panel, button);
    }

    [Fact]
    public void A_flag_shows_the_panel_and_clearing_it_fades_out_then_hides_with_an_event()
    {
        var (panel, button) = Build();
        var events = new List<string>();
        panel.onAnimationEvent.AddListener(events.Add);
        Assert.False(panel.Visible);
        // A hidden panel must also take its children out of the pointer's reach, or an unseen
        // button could be pressed.
        Assert.Null(game.Engine.Pointer.TopmostAt(game.Scene, new Vector2(960, 540), game.Engine.ScreenSize));

        panel.SetBool("on", true);
        Assert.Equal("Shown", panel.CurrentState);
        // The new state and its starting alpha apply inside SetBool, before any frame runs, so the
        // panel cannot flash at full strength first.
        Assert.Equal(0f, panel.Alpha);
        // Twenty frames are enough to carry the 0.2 second fade to its end.
        game.Frames(20);
        Assert.Equal(1f, panel.Alpha);
        Assert.Same(button, game.Engine.Pointer.TopmostAt(game.Scene, new Vector2(960, 540), game.Engine.ScreenSize));

        panel.SetBool("on", false);
        // Closing is still on screen while it fades; only the Hidden state that follows turns
        // visibility off.
        Assert.True(panel.Visible);
        game.Frames(20);
        Assert.Equal("Hidden", panel.CurrentState);
        Assert.False(panel.Visible);
        Assert.False(panel.GetBool("on"));
        // A single "closed" also shows that the flag, still false, does not send the panel from
        // Hidden back into Closing.
        Assert.Equal(["closed"], events);
    }

    [Fact]
    public void Playing_a_state_the_controller_lacks_is_logged_and_changes_nothing()
    {
        var (panel, _) = Build();
        panel.Play("Nope");
        Assert.Equal("Hidden", panel.CurrentState);
        Assert.Contains(game.LogLines, l => l.Contains("no state 'Nope'"));
    }

    /// <summary>
    /// Respectively an initial state missing from the table, a "next" that names no state, and an
    /// unknown field. Each must fail on load, with a message that names the cause.
    /// </summary>
    [Theory]
    [InlineData("""{ "a": { "initial": "X", "states": {} } }""", "no initial state")]
    [InlineData("""{ "a": { "initial": "X", "states": { "X": { "next": "Y" } } } }""", "no next state")]
    [InlineData("""{ "a": { "initial": "X", "states": { "X": { "colour": 1 } } } }""", "colour")]
    public void Broken_animation_data_is_refused(string json, string reason)
    {
        var e = Assert.ThrowsAny<Exception>(() => AnimatorController.LoadAll(json, "animations"));
        Assert.Contains(reason, e.Message);
    }
}
