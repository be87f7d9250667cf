/*
 * Checks the values that Toggle and Slider accept and when they tell their listeners. Most tests
 * use a bare control and call its properties and handlers directly; the drag test needs a laid-out
 * slider, because a pointer position means something only against its rect.
 */
using System.Numerics;
using Gorodok.Platform.Testing;
using Gorodok.Platform.UI;

namespace Gorodok.Platform.Tests.UI;

public sealed class ToggleSliderTests
{
    [Fact]
    public void A_toggle_runs_its_listeners_when_code_or_the_player_changes_it()
    {
        var seen = new List<bool>();
        var toggle = new Toggle();
        toggle.onValueChanged.AddListener(seen.Add);

        toggle.isOn = true;
        // Setting the value it already has raises nothing, so the list holds one true here. The
        // first click turns it off and is reported; the second finds the toggle disabled and does
        // nothing.
        toggle.isOn = true;
        toggle.OnPointerClick(default);
        toggle.interactable = false;
        toggle.OnPointerClick(default);

        Assert.Equal([true, false], seen);
        Assert.False(toggle.isOn);
    }

    [Fact]
    public void A_slider_clamps_rounds_and_reports_every_change()
    {
        var seen = new List<float>();
        // The range is set before the listener is added, so seen holds only the changes below.
        var slider = new Slider { minValue = 100, maxValue = 1000, wholeNumbers = true };
        slider.onValueChanged.AddListener(seen.Add);

        // 400.4 is rounded to 400 and reported, and the following 400 is no change. 5000 is held
        // to 1000 and 0 to 100, and listeners get the adjusted values.
        slider.value = 400.4f;
        slider.value = 400f;
        slider.value = 5000f;
        slider.value = 0f;

        Assert.Equal([400f, 1000f, 100f], seen);
    }

    /// <summary>
    /// Every row starts at 1. On a 0 to 3 range a tenth is 0.3, and 1.3 would round back to 1, so a
    /// whole-number slider goes to 2. A step of 2.6 takes it to 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, false, 0f, true, 1.2f)] // unset, a step is a tenth of the range
    [InlineData(0f, 3f, true, 0f, true, 2f)] // whole numbers move by one at least, never round back
    [InlineData(0f, 10f, true, 2.6f, true, 4f)]
    [InlineData(0f, 2f, false, 0f, false, 1f)] // a slider that is off stays
    public void A_nudge_moves_a_slider_one_step(float min, float max, bool whole, float step, bool interactable, float after)
    {
        var slider = new Slider { minValue = min, maxValue = max, wholeNumbers = whole, step = step };
        slider.value = 1f;
        slider.interactable = interactable;
        slider.Nudge(+1);
        Assert.Equal(after, slider.value, 4);
    }

    [Fact]
    public void Dragging_a_slider_sets_the_value_under_the_pointer()
    {
        using var game = new TestGame();
        Slider slider = null!;
        game.LoadInline(s =>
        {
            var canvas = s.Add(new GameObject("Canvas"));
            canvas.AddComponent(new Canvas());
            var obj = canvas.AddChild(new GameObject("slider"));
            obj.AddComponent(UIRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 40)));
            slider = obj.AddComponent(new Slider { minValue = 0, maxValue = 2 });
        });
        // The slider spans x 460 … 1460 on the 1920-wide screen.
        slider.OnPointerDown(new PointerEvent(0, new Vector2(710, 540)));
        // The pointer is 250 of 1000 units from the left edge, a quarter of the range 0 to 2, so
        // 0.5. The drag to x 5000 is past the right end and stops at the maximum.
        Assert.Equal(0.5f, slider.value, 3);
        slider.OnDrag(new PointerEvent(0, new Vector2(5000, 540)));
        Assert.Equal(2f, slider.value);
    }
}
