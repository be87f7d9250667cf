/*
 * Checks how the drive button, the steering joystick and the look joystick turn a pointer into
 * input values. Place builds a small scene around one control, Pointer moves the scripted pointer
 * and runs frames, and the tests then read the control's output. The control is 200 units wide, so
 * an offset of 100 pixels from Centre is full deflection. Screen y grows downward while the
 * joysticks report upward as positive.
 */
using System.Numerics;
using Gorodok.Game.Control;
using Gorodok.Platform;
using Gorodok.Platform.Testing;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Tests.Control;

/// <summary>
/// The steering axis is static, so tests touching it must not run side by side; xUnit runs the
/// tests of one collection one after another.
/// </summary>
[Collection("Game")]
public sealed class OnScreenControlTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    // A 200×200 control centred on the screen of 1920×1080, so reference units are pixels.
    private static readonly Vector2 Centre = new(960, 540);

    /// <summary>
    /// The control is added to the object after its rectangle and image, and one frame runs before
    /// it is returned, so the test meets it already started.
    /// </summary>
    private T Place<T>(T control) where T : Component
    {
        game.LoadInline(s =>
        {
            var canvas = s.Add(new GameObject("Canvas"));
            canvas.AddComponent<Canvas>();
            var obj = canvas.AddChild(new GameObject("control"));
            obj.AddComponent(UIRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200)));
            obj.AddComponent<Image>();
            obj.AddComponent(control);
            obj.AddChild(new GameObject("knob")).AddComponent(UIRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60)));
        });
        game.Frames(1);
        return control;
    }

    /// <summary>
    /// At least one frame has to run after the pointer is set, or the control has not yet seen it.
    /// </summary>
    private void Pointer(Vector2 at, bool down, int frames = 1)
    {
        game.Engine.Input.Scripted.SetPointer(at, down);
        game.Frames(frames);
    }

    [Fact]
    public void A_drive_button_ramps_to_full_in_a_third_of_a_second_and_back()
    {
        var button = Place(new TroxButtonFree());
        Pointer(Centre, true, 10);
        Assert.True(button.pressing);
        // Ten frames of 0.02 s at three units a second give 0.6. Ten more would give 1.2 and are
        // held at 1; five frames of release then take off 0.3.
        Assert.Equal(0.6f, button.buttonInput, 3);
        Pointer(Centre, true, 10);
        Assert.Equal(1f, button.buttonInput);
        Pointer(Centre, false, 5);
        Assert.False(button.pressing);
        Assert.Equal(0.7f, button.buttonInput, 3);
    }

    [Theory]
    [InlineData(100, 0, 1, 0)]        // on the rim
    [InlineData(0, -100, 0, 1)]       // on the rim, upward is positive
    [InlineData(50, 0, 0.5f, 0)]
    [InlineData(3000, 0, 1, 0)]       // far outside keeps length 1 in the same direction
    [InlineData(-600, 800, -0.6f, -0.8f)]
    public void The_steering_joystick_reads_the_touch_against_half_its_width(float dx, float dy, float x, float y)
    {
        Place(new JoystickCar());
        // The press begins at the centre and is dragged from there, because the far offsets lie
        // outside the control. For (-600, 800) the length is 1000, which gives (-0.6, -0.8).
        Pointer(Centre, true);
        Pointer(Centre + new Vector2(dx, dy), true);
        Assert.Equal(x, JoystickCar.InputVector_x, 4);
        Assert.Equal(y, JoystickCar.InputVector_y, 4);
        Assert.True(JoystickCar.InputVector.Length() <= 1.0001f);

        Pointer(Centre + new Vector2(dx, dy), false);
        Assert.Equal(Vector2.Zero, JoystickCar.InputVector);
    }

    [Theory]
    [InlineData(0.3f, 1f)]
    [InlineData(0.005f, 0f)]
    [InlineData(0.1f, 0.4f)]
    public void The_normalised_axis_snaps_to_the_unit_length_or_to_nothing(float input, float expectedLength)
    {
        // Both static components are set, so nothing left by another test enters the length.
        // Between the two snaps the value is still scaled: 0.1 reads as 0.4.
        JoystickCar.InputVector_x = input;
        JoystickCar.InputVector_y = 0;
        Assert.Equal(expectedLength, JoystickCar.AxisNormalized.Length(), 4);
    }

    [Fact]
    public void The_look_joystick_is_capped_at_length_one_and_centres_after_release()
    {
        var look = Place(new TroxJoystickFree());
        var knob = look.knob = look.GameObject.Find("knob")!.GetComponent<UIRect>()!;
        // (0.7, 0.7) has a length of about 0.99, just under the cap, so it passes unchanged; the
        // 500-pixel drag is cut to 1 and leaves the knob 100 units out, on the rim.
        Pointer(Centre + new Vector2(70, -70), true);
        Assert.Equal(0.7f, look.joystickHorizontal, 4);
        Assert.Equal(0.7f, look.joystickVertical, 4);
        Pointer(Centre + new Vector2(500, 0), true);
        Assert.Equal(new Vector2(1, 0), look.Axis);
        Assert.Equal(new Vector2(100, 0), knob.Position);
        Pointer(Centre, false);
        Assert.Equal(Vector2.Zero, look.Axis);
        Assert.Equal(Vector2.Zero, knob.Position);
    }
}
