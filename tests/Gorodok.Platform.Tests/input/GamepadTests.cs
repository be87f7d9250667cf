/*
 * Tests the way from gamepad to game: sticks and triggers become axes, buttons become keys, and a
 * menu in focus takes the buttons for itself. Input comes from console commands, which name a
 * button or axis and how many seconds it is held; "frames" or "wait" in the same line then lets
 * the game run. Buttons reach game keys through Pad.Bind, while PadFocus tells which UI object the
 * pad is working on.
 */
using System.Numerics;
using Gorodok.Platform.Input;
using Gorodok.Platform.Testing;
using Gorodok.Platform.UI;

namespace Gorodok.Platform.Tests.Input;

public sealed class GamepadTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    private InputState Input => game.Engine.Input;

    /// <summary>
    /// The dead zone is 0.2 and the rest is stretched to the full range: 0.6 gives (0.6 - 0.2) / (1
    /// - 0.2) = 0.5. The triggers get the same treatment before the left is taken from the right,
    /// so 1 and 0.6 give 1 - 0.5 = 0.5. The right stick gives a look speed, so a frame's value is
    /// that speed times the step.
    /// </summary>
    [Theory]
    [InlineData("pad axis LeftY 0.2 1", "Vertical", 0f)] // the dead zone's edge
    [InlineData("pad axis LeftY 0.6 1", "Vertical", 0.5f)] // rescaled past it, so full still reaches 1
    [InlineData("pad axis LeftY -1 1", "Vertical", -1f)]
    [InlineData("pad axis LeftX 1 1", "Horizontal", 1f)]
    [InlineData("pad axis RightTrigger 1 1; pad axis LeftTrigger 0.6 1", "Vertical", 0.5f)]
    [InlineData("pad axis RightTrigger 0.1 1", "Vertical", 0f)]
    [InlineData("pad axis RightX 1 1", "Mouse X", Gamepad.LookSpeed * GameTime.FixedStep)]
    [InlineData("pad axis RightY -1 1", "Mouse Y", -Gamepad.LookSpeed * GameTime.FixedStep)]
    public void Sticks_and_triggers_drive_the_game_axes_past_a_dead_zone(string commands, string axis, float value)
    {
        game.LoadInline(_ => { });
        game.Run(commands + "; frames 1");
        Assert.Equal(value, Input.GetAxis(axis), 4);
        Assert.True(Input.Pad.Connected);
    }

    [Fact]
    public void A_button_holds_the_key_it_is_bound_to_and_the_pad_unplugged_holds_nothing()
    {
        game.LoadInline(_ => { });
        Input.Pad.Bind(PadButton.North, Key.T);
        // A hold of 0 seconds still lasts one frame, enough for the key to go down.
        game.Run("pad North 0; frames 1");
        Assert.True(Input.GetKeyDown(Key.T));
        // The next frame presses a different button, and the key bound to North must be up again.
        game.Run("pad East 0; frames 1");
        Assert.False(Input.GetKey(Key.T));
        game.Run("pad off; frames 1");
        Assert.False(Input.Pad.Connected);
    }

    /// <summary>
    /// The second value of each case is the start of the message after "error: pad: ". A trigger
    /// goes from 0 to 1 and a stick axis from -1 to 1, so each is checked against its own range.
    /// </summary>
    [Theory]
    [InlineData("pad Turbo 1", "no pad button 'Turbo'")]
    [InlineData("pad 3 1", "no pad button '3'")]
    [InlineData("pad axis LeftTrigger -0.5 1", "VALUE of LeftTrigger must lie between 0 and 1")]
    [InlineData("pad axis LeftX 2 1", "VALUE of LeftX must lie between -1 and 1")]
    [InlineData("pad axis Throttle 1 1", "no pad axis 'Throttle'")]
    [InlineData("pad South -1", "SECONDS must not be negative")]
    public void Pad_commands_it_cannot_carry_out_are_errors(string command, string error)
    {
        game.LoadInline(_ => { });
        Assert.StartsWith("error: pad: " + error, game.Run(command));
    }

    [Fact]
    public void The_direction_pad_focuses_a_shown_button_and_A_clicks_it_without_pressing_its_game_key_even_once_the_menu_closes()
    {
        var clicks = 0;
        var spaceDowns = 0;
        GameObject menu = null!;
        game.LoadInline(s =>
        {
            var canvas = s.Add(new GameObject("Canvas"));
            canvas.AddComponent(new Canvas());
            menu = canvas.AddChild(new GameObject("Menu"));
            // The canvas's y grows downwards, so -200 puts "top" above "bottom".
            foreach (var (name, y) in new[] { ("top", -200f), ("bottom", 200f) })
            {
                var button = menu.AddChild(new GameObject(name));
                button.AddComponent(UIRect.At(new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(400, 100)));
                button.AddComponent<Image>();
                button.AddComponent<Button>().onClick.AddListener(() =>
                {
                    clicks++;
                    // Hiding the menu inside the click takes the focus away while the pad button
                    // may still be held, the moment at which the press could leak into the game as
                    // Space.
                    menu.SetActive(false);
                });
            }
            s.Add(new GameObject("watch")).AddComponent(new KeyWatch(() => spaceDowns++));
        });
        Input.Pad.Bind(PadButton.South, Key.Space);

        // Nothing is in focus yet, so the first push only picks a button; the next one moves from
        // it.
        game.Run("pad DpadUp 0; frames 2");
        Assert.Equal("Canvas/Menu/top", game.Engine.PadFocus.Focused?.Path);
        game.Run("pad DpadDown 0; frames 2");
        Assert.Equal("Canvas/Menu/bottom", game.Engine.PadFocus.Focused?.Path);
        // The hold takes 15 of these 20 frames and the release falls in the rest, so both must
        // pass without a second click or a Space press.
        game.Run("pad South 0.3; frames 20");
        Assert.Equal(1, clicks);
        Assert.Null(game.Engine.PadFocus.Focused);
        Assert.Equal(0, spaceDowns);

        // With no menu in focus, the same button is the game's key again.
        game.Run("pad South 0; frames 2");
        Assert.Equal(1, spaceDowns);
    }

    /// <summary>
    /// The slider starts at 4. A hold of 0.65 s steps once at the push and three times by
    /// repeating, 4 + 1 + 3 = 8. Held left, it reaches 0 at 0.6 s by the same timing, and the rest
    /// of the 5 seconds must not take it below.
    /// </summary>
    [Theory]
    [InlineData("pad DpadRight 0", 5f)]
    [InlineData("pad DpadLeft 0", 3f)]
    [InlineData("pad DpadRight 0.3", 5f)] // a press shorter than the repeat's wait is one step
    [InlineData("pad DpadRight 0.65", 8f)] // then 0.4, 0.5 and 0.6 s into the hold
    [InlineData("pad axis LeftX 0.9 0.3", 5f)]
    [InlineData("pad axis LeftX 0.4 0.3", 4f)] // a lean short of the push
    [InlineData("pad DpadLeft 5", 0f)] // held past the end, the value stays at it
    public void Left_and_right_move_a_focused_slider_by_its_step_and_up_and_down_leave_it(string commands, float value)
    {
        Slider slider = null!;
        game.LoadInline(s =>
        {
            var canvas = s.Add(new GameObject("Canvas"));
            canvas.AddComponent(new Canvas());
            var knob = canvas.AddChild(new GameObject("slider"));
            knob.AddComponent(UIRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 40)));
            knob.AddComponent<Image>();
            // The maximum is set before the value, so that 4 already lies within the range when it
            // is assigned.
            slider = knob.AddComponent(new Slider { maxValue = 10, wholeNumbers = true, step = 1 });
            slider.value = 4;
            // Gives the down push somewhere to go, which shows that vertical pushes move the focus
            // and leave the value alone.
            var below = canvas.AddChild(new GameObject("below"));
            below.AddComponent(UIRect.At(new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(400, 100)));
            below.AddComponent<Image>();
            below.AddComponent<Button>();
        });

        game.Run("pad DpadUp 0; frames 2");
        Assert.Equal("Canvas/slider", game.Engine.PadFocus.Focused?.Path);
        // The wait outlasts the longest hold of 5 seconds, so the value is read after the release.
        game.Run(commands + "; wait 5.5");
        Assert.Equal(value, slider.value);
        Assert.Equal("Canvas/slider", game.Engine.PadFocus.Focused?.Path);
        game.Run("pad DpadDown 0; frames 2");
        Assert.Equal("Canvas/below", game.Engine.PadFocus.Focused?.Path);
        Assert.Equal(value, slider.value);
    }

    /// <summary>
    /// Counts presses as a game script would see them, through the key and not the pad button.
    /// </summary>
    private sealed class KeyWatch(Action spaceDown) : Script
    {
        protected override void OnFrame()
        {
            if (Input.GetKeyDown(Key.Space)) spaceDown();
        }
    }
}
