/*
 * Checks how pointer input finds its way to UI elements, from scripted pointer positions to
 * handlers on game objects. Build lays out a pad and a labelled button on a low canvas and an
 * image that ignores the pointer on a higher one. Pointer feeds one position and button state and
 * runs one frame, so a sequence of calls makes up a press, drag or release. What the elements
 * receive is gathered in the shared watcher, and the tests compare its list or ask TopmostAt
 * directly.
 */
using System.Numerics;
using Gorodok.Platform.Testing;
using Gorodok.Platform.UI;

namespace Gorodok.Platform.Tests.UI;

public sealed class PointerRouterTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly EventWatcher watcher = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Writes each pointer event it gets to the watcher. It has no Image beside it, so these tests
    /// also show that a rect with handlers is enough to be hit.
    /// </summary>
    private sealed class Pad(EventWatcher watcher) : Script, IPointerDownHandler, IPointerUpHandler, IDragHandler
    {
        public void OnPointerDown(PointerEvent e) => watcher.Record($"{Name} down {e.Position}");
        public void OnPointerUp(PointerEvent e) => watcher.Record($"{Name} up");
        public void OnDrag(PointerEvent e) => watcher.Record($"{Name} drag {e.Position}");
    }

    private void Build(float screenWidth, float screenHeight)
    {
        // Set before the scene loads, since the rects are resolved against this size.
        game.Engine.ScreenSize = new Vector2(screenWidth, screenHeight);
        game.LoadInline(s =>
        {
            var low = s.Add(new GameObject("Low"));
            low.AddComponent(new Canvas { SortOrder = 0 });
            var pad = low.AddChild(new GameObject("pad"));
            // Screen y grows upwards. Anchored to the top left, the pad is centred on (200, 880)
            // at 1920 by 1080 and spans x 100 to 300, y 780 to 980.
            pad.AddComponent(UIRect.At(new Vector2(0, 1), new Vector2(200, -200), new Vector2(200, 200)));
            pad.AddComponent(new Pad(watcher));
            var button = low.AddChild(new GameObject("play"));
            button.AddComponent(UIRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 100)));
            button.AddComponent<Image>();
            button.AddComponent<Button>().onClick.AddListener(() => watcher.Record("play clicked"));
            // The label fills the button and lies above it, so a press in the middle lands on the
            // label first and has to be passed up to the button.
            var label = button.AddChild(new GameObject("text"));
            label.AddComponent(UIRect.Fill());
            label.AddComponent<Label>();

            var high = s.Add(new GameObject("High"));
            high.AddComponent(new Canvas { SortOrder = 5 });
            var cover = high.AddChild(new GameObject("cover"));
            // Centred on (1820, 100) at full size, in the bottom right corner where nothing lies
            // beneath it.
            cover.AddComponent(UIRect.At(new Vector2(1, 0), new Vector2(-100, 100), new Vector2(200, 200)));
            cover.AddComponent(new Image { raycastTarget = false });
        });
    }

    /// <summary>
    /// The pointer state is seen only when a frame runs, so each call is one step of a gesture; two
    /// calls without a frame between them would lose the first.
    /// </summary>
    private void Pointer(Vector2 at, bool down)
    {
        game.Engine.Input.Scripted.SetPointer(at, down);
        game.Frames(1);
    }

    [Fact]
    public void A_click_reaches_the_button_through_its_label_only_when_released_over_it()
    {
        Build(1920, 1080);
        Pointer(new Vector2(960, 540), true);
        Pointer(new Vector2(960, 540), false);
        Assert.Equal(["play clicked"], watcher.Events);

        Pointer(new Vector2(960, 540), true);
        // Still held, the pointer moves to a spot with no element under it. The release there
        // gives no second click, so the list keeps its one entry.
        Pointer(new Vector2(100, 100), true);
        Pointer(new Vector2(100, 100), false);
        Assert.Single(watcher.Events);
    }

    [Fact]
    public void Down_drag_and_up_go_to_the_element_pressed_even_when_the_pointer_leaves_it()
    {
        Build(1920, 1080);
        Pointer(new Vector2(200, 880), true);
        Pointer(new Vector2(260, 900), true);
        // This point is far outside the pad, yet the drag still goes to it because the press began
        // there. The release comes at the same point and adds "up" without another drag.
        Pointer(new Vector2(900, 100), true);
        Pointer(new Vector2(900, 100), false);
        Assert.Equal(["pad down <200, 880>", "pad drag <260, 900>", "pad drag <900, 100>", "pad up"], watcher.Events);
    }

    [Fact]
    public void Layout_scales_from_the_reference_size_and_elements_that_ignore_the_pointer_let_it_through()
    {
        Build(1280, 720);
        var scale = Canvas.ScaleFor(new Vector2(1280, 720));
        Assert.Equal(2f / 3f, scale, 4);
        var pad = game.Scene.Find("Low/pad")!.GetComponent<UIRect>()!.ScreenRect(game.Engine.ScreenSize);
        // The scale is 720 / 1080 = 2/3. The pad's lower edge is 300 units below the top, so its
        // corner is at x 100 × 2/3 ≈ 66.7 and y 720 - 200 = 520.
        Assert.Equal(new Vector2(100 * scale, 1080 * scale - 300 * scale), pad.Min);
        Assert.Same(game.Scene.Find("Low/play"), game.Engine.Pointer.TopmostAt(game.Scene, new Vector2(640, 360), game.Engine.ScreenSize));
        // Scaled down, the cover spans about x 1147 to 1280 and y 0 to 133, so the point is inside
        // it. The result is null because the image does not take the pointer.
        Assert.Null(game.Engine.Pointer.TopmostAt(game.Scene, new Vector2(1200, 60), game.Engine.ScreenSize));
    }
}
