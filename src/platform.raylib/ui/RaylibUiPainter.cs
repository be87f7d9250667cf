/*
 * Paints the UI by walking the object tree under each canvas, parents before children, so that
 * later drawing covers earlier. Paint first copies the frame's screen size, pointer, pressed and
 * focused objects into fields that the drawing methods then read. DrawNode carries a placement
 * down the recursion, combining the scale, shift and fade of animated ancestors, and hands each
 * component it finds to its own drawing method. The font loaded in the constructor is shared by
 * labels, layout cache and icons, and is released by Dispose.
 */
using System.Numerics;
using Gorodok.Platform.UI;
using Raylib_cs;
using Image = Gorodok.Platform.UI.Image;
using RL = Raylib_cs.Raylib;
using static Gorodok.Platform.Raylib.UI.Draw2D;

namespace Gorodok.Platform.Raylib.UI;

/// <summary>
/// Draws every active canvas of the scene, lowest sort order first: images (part-filled bars and dials,
/// the game's drawn pictures), buttons tinted by the pointer and dimmed when off, toggles, sliders and
/// labels with their colour tags. Animated panels fade, grow and slide as their animator says.
/// Layouts are cached, so a steady frame allocates nothing.
/// </summary>
public sealed class RaylibUiPainter : IUiPainter, IDisposable
{
    private readonly UiFont font;
    private readonly TextLayoutCache texts;
    private readonly UiIcons icons;
    private readonly List<Canvas> canvases = [];
    private Scene scene = null!;
    private Vector2 screen;
    /// <summary>
    /// Screen pixels per canvas unit; label sizes and animator offsets are given in canvas units
    /// and multiplied by it.
    /// </summary>
    private float canvasScale;
    private Vector2 pointer;
    private GameObject? pressed;
    private GameObject? focused;
    private double time;

    /// <param name="fontFile">A font file to use instead of DejaVu Sans (a setting); null or missing finds the system's.</param>
    public RaylibUiPainter(string? fontFile = null) : this(UiFont.Glyphs.Rasterise(fontFile)) { }

    /// <param name="glyphs">The font's glyphs, rasterised beforehand (while the window opened, say).</param>
    public RaylibUiPainter(UiFont.Glyphs glyphs)
    {
        font = UiFont.Load(glyphs);
        texts = new TextLayoutCache(font.Font);
        icons = new UiIcons(font.Font);
    }

    /// <summary>The UI's font, for the words drawn in the world too.</summary>
    public Font Font => font.Font;

    /// <summary>A screen position and a scale, composed down the tree by animated panels.</summary>
    private readonly record struct Placement(float Scale, Vector2 Shift, float Alpha)
    {
        /// <summary>
        /// Scales before shifting; the composition in DrawNode depends on this order.
        /// </summary>
        public Vector2 Apply(Vector2 p) => p * Scale + Shift;
    }

    public void Paint(Scene current, Vector2 screenSize)
    {
        scene = current;
        screen = screenSize;
        canvasScale = Canvas.ScaleFor(screenSize);
        pointer = current.Engine.Input.PointerPosition;
        pressed = current.Engine.Pointer.Pressed;
        focused = current.Engine.PadFocus.Focused;
        time = RL.GetTime();
        canvases.Clear();
        current.FindObjectsOfType(canvases);
        canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        foreach (var canvas in canvases)
            DrawNode(canvas.GameObject, new Placement(1f, Vector2.Zero, 1f));
    }

    private void DrawNode(GameObject obj, Placement place)
    {
        // Returning here hides the whole subtree, because children are reached only through their
        // parent.
        if (!obj.ActiveSelf) return;
        if (obj.GetComponent<UIRect>() is not { } rect)
        {
            // Without a rectangle there is no centre to scale about, so an animator here can only
            // hide its subtree; its scale, offset and alpha are not applied.
            if (obj.GetComponent<Animator>() is { Visible: false }) return;
            for (var i = 0; i < obj.Children.Count; i++) DrawNode(obj.Children[i], place);
            return;
        }
        // The rectangle before any animation. Children work out theirs the same way and then apply
        // the inherited placement, so a panel's movement is never baked into the layout.
        var raw = rect.ScreenRect(screen);
        if (obj.GetComponent<Animator>() is { } animator)
        {
            if (!animator.Visible) return;
            var k = animator.Scale;
            var c = raw.Center;
            // The shift c - c * k keeps the panel's centre still while it scales: with k = 0.5 and
            // a centre at 100, the shift is 50 and 100 * 0.5 + 50 is 100 again.
            var own = new Placement(k, c - c * k + animator.Offset * canvasScale, animator.Alpha);
            // The panel's own placement acts first and the ancestors' second, so its shift is
            // scaled by theirs before theirs is added.
            place = new Placement(own.Scale * place.Scale, own.Shift * place.Scale + place.Shift, own.Alpha * place.Alpha);
        }
        var min = place.Apply(raw.Min);
        var r = new RectF(min, raw.Size * place.Scale);
        var alpha = place.Alpha;

        var turned = rect.Rotation != 0f;
        if (turned)
        {
            // Screen y runs down, so a counter-clockwise turn is a negative one here.
            var pivot = r.Center;
            // Moves the pivot to the origin, turns, and moves it back. The matrix stays pushed
            // until the children are drawn, so they turn with their parent; a return added in
            // between would have to pop it.
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivot.X, pivot.Y, 0);
            Rlgl.Rotatef(-rect.Rotation, 0, 0, 1);
            Rlgl.Translatef(-pivot.X, -pivot.Y, 0);
        }
        var button = obj.GetComponent<Button>();
        var tint = Vector4.One;
        if (button is not null)
        {
            tint = button.Tint(r.Contains(pointer), pressed == obj);
            // A switched-off button dims with everything on it.
            if (!button.interactable) alpha *= tint.W;
        }
        // The order is the layering: image at the bottom, then toggle or slider, label, focus
        // frame, and the children on top.
        if (obj.GetComponent<Image>() is { } image) DrawImage(image, r, tint, alpha);
        if (obj.GetComponent<Toggle>() is { } toggle) DrawToggle(toggle, r, alpha);
        if (obj.GetComponent<Slider>() is { } slider) DrawSlider(slider, r, alpha);
        if (obj.GetComponent<Label>() is { } label) DrawLabel(label, raw, r, place.Scale, alpha);
        if (obj == focused) DrawFocus(r, alpha);
        var children = obj.Children;
        // Passes on the alpha that includes a disabled button's dimming, which place alone lacks.
        for (var i = 0; i < children.Count; i++) DrawNode(children[i], place with { Alpha = alpha });
        if (turned) Rlgl.PopMatrix();
    }

    /// <summary>The gamepad's focus: a bright frame just outside the element.</summary>
    private void DrawFocus(RectF r, float alpha)
    {
        var width = MathF.Max(3f, 6f * canvasScale);
        RL.DrawRectangleLinesEx(new Rectangle(r.Min.X - width, r.Min.Y - width, r.Width + 2 * width, r.Height + 2 * width), width,
            ToColor(new Vector4(1f, 0.85f, 0.2f, 1f), alpha));
    }

    private void DrawImage(Image image, RectF r, Vector4 tint, float alpha)
    {
        // The tint's own alpha is left out, since DrawNode has already multiplied it into alpha
        // for a disabled button and it would otherwise count twice.
        var color = ToColor(image.color * new Vector4(tint.X, tint.Y, tint.Z, 1f), alpha);
        if (color.A == 0) return;
        // An image bound to a camera shows that camera's rendered picture; when no target is
        // found, it falls through and is drawn like an ordinary image.
        if (image.camera is { } camera && scene.Engine.Renderer is RaylibRenderer renderer && renderer.TryGetTarget(camera, out var picture))
        {
            // Render textures are stored upside down.
            RL.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height),
                new Rectangle(r.Min.X, r.Min.Y, r.Width, r.Height), System.Numerics.Vector2.Zero, 0, color);
            return;
        }
        var isComponentLook = image.sprite is "switch" or "slider";
        // These two sprites draw nothing here: DrawToggle and DrawSlider paint the track and knob.
        if (isComponentLook) return;
        // When the icon painter returns false, the image falls back to a plain shape in its
        // colour, as "selector" does directly.
        if (image.sprite.Length > 0 && image.sprite != "selector" && icons.Draw(image.sprite, r, color, image.fillAmount, time)) return;
        if (image.fillAmount >= 1f)
        {
            Rounded(r.Min.X, r.Min.Y, r.Width, r.Height, image.roundness, color);
            return;
        }
        var fill = Math.Clamp(image.fillAmount, 0f, 1f);
        // Starts at the top and runs clockwise: a fill of 0.25 covers -90 to 0 degrees, the upper
        // right quarter.
        if (image.fillMethod == FillMethod.Radial360)
            RL.DrawCircleSector(r.Center, MathF.Min(r.Width, r.Height) * 0.5f, -90, -90 + 360 * fill, 48, color);
        else
            Rounded(r.Min.X, r.Min.Y, r.Width * fill, r.Height, image.roundness, color);
    }

    private static void DrawToggle(Toggle toggle, RectF r, float alpha)
    {
        var on = toggle.isOn;
        var track = on ? Rgba(0x3DAA5CFF, alpha) : Rgba(0x4A5165FF, alpha);
        Rounded(r.Min.X, r.Min.Y, r.Width, r.Height, 0.5f, track);
        // Leaves a tenth of the height around the knob: a 40-pixel-high toggle has a radius of 16,
        // centred 20 from the end.
        var radius = r.Height * 0.4f;
        var x = on ? r.Max.X - r.Height * 0.5f : r.Min.X + r.Height * 0.5f;
        Circle(new Vector2(x, r.Center.Y), radius, Rgba(0xF4F4F8FF, alpha));
    }

    private static void DrawSlider(Slider slider, RectF r, float alpha)
    {
        var trackHeight = r.Height * 0.32f;
        var y = r.Center.Y - trackHeight / 2;
        Rounded(r.Min.X, y, r.Width, trackHeight, 0.5f, Rgba(0x4A5165FF, alpha));
        var t = slider.normalizedValue;
        Rounded(r.Min.X, y, r.Width * t, trackHeight, 0.5f, Rgba(0xFFB87AFF, alpha));
        // The knob's centre travels the full width, so at either end half of the knob reaches
        // beyond the rectangle.
        var knob = new Vector2(r.Min.X + r.Width * t, r.Center.Y);
        Circle(knob, r.Height * 0.5f, Rgba(0xF4F4F8FF, alpha));
        Circle(knob, r.Height * 0.22f, Rgba(0xFFB87AFF, alpha));
    }

    private void DrawLabel(Label label, RectF raw, RectF r, float animationScale, float alpha)
    {
        if (label.text.Length == 0) return;
        // Layout uses the unanimated box in canvas units, so wrapping stays the same while a panel
        // grows. The animation enters only through unit: with canvasScale 2 and animationScale
        // 0.5, a 600-pixel box is laid out as 300 units and then drawn at 1 pixel per unit.
        var box = raw.Size / canvasScale;
        var pieces = texts.Get(scene, label, box);
        var unit = canvasScale * animationScale;
        var size = label.fontSize * unit;
        var spacing = TextLayoutCache.Spacing(size);
        foreach (var piece in pieces)
            RL.DrawTextEx(font.Font, piece.Text, r.Min + piece.Position * unit, size, spacing, ToColor(piece.Color, alpha));
    }

    public void Dispose() => font.Dispose();
}
