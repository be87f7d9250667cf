/*
 * Turns a picture name into shapes drawn at once, so the icons need no image files. Draw works out
 * the centre and the shorter side, then one switch either draws the shapes itself or hands over to
 * a helper; scenery names go to Scenery with the whole rectangle. Helpers paint from back to
 * front, so a backing, edge or halo must come before the symbol on it. Lettering uses the font
 * given at construction. The one buffer, fan, is refilled by each star before it is drawn, so
 * nothing carries over from one call to the next.
 */
using System.Numerics;
using Gorodok.Platform.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using static Gorodok.Platform.Raylib.UI.Draw2D;

namespace Gorodok.Platform.Raylib.UI;

/// <summary>The game's own pictures, drawn from shapes by name: icons for buttons and the menu's scenery.</summary>
internal sealed class UiIcons(Font font)
{
    /// <summary>
    /// Star's points, kept here so that drawing a star allocates nothing: the centre, ten rim
    /// points and the first rim point again, 12 in all.
    /// </summary>
    private readonly Vector2[] fan = new Vector2[12];

    /// <summary>Draws the named picture in the rectangle; false when the name is not one of them.</summary>
    public bool Draw(string sprite, RectF r, Color c, float fill, double time)
    {
        var center = r.Center;
        // The shorter side keeps icons in proportion in an oblong rectangle: 200 by 80 gives 80.
        // Scenery, the stars and the rounded pad use r itself and stretch with it.
        var s = MathF.Min(r.Width, r.Height);
        switch (sprite)
        {
            case "circle": Circle(center, s * 0.5f, c); return true;
            case "task":
                Circle(center, s * 0.5f, c);
                Text("!", center, s * 0.8f, Rgba(0x1B1B1BFF));
                return true;
            case "play_ru" or "play_en":
                Triangle(center + new Vector2(-s * 0.32f, -s * 0.4f), center + new Vector2(-s * 0.32f, s * 0.4f), center + new Vector2(s * 0.42f, 0), c);
                return true;
            case "gear": Gear(center, s * 0.5f, c); return true;
            case "star": Star(center, s * 0.5f, c); return true;
            case "exit": Exit(r, s, c); return true;
            case "flag_ru": FlagRu(r, s); return true;
            case "flag_en": FlagEn(r, s); return true;
            case "music_on": Note(center, s, c); return true;
            // The same note as for music_on, dimmed, with the red stroke drawn last so it crosses
            // over it.
            case "music_off":
                Note(center, s, Fade(c, 0.55f));
                Line(center + new Vector2(-s * 0.36f, -s * 0.36f), center + new Vector2(s * 0.36f, s * 0.36f), s * 0.09f, Rgba(0xFF5A4EFF));
                return true;
            case "wifi_good": Wifi(center, s, c, c); return true;
            // Only the arcs are dimmed; the dot and the cross keep the full colour, so the warning
            // stands out.
            case "wifi_bad":
                Wifi(center, s, Fade(c, 0.35f), c);
                Cross(center + new Vector2(s * 0.25f, -s * 0.2f), s * 0.16f, s * 0.07f, c);
                return true;
            case "vk": Text("VK", center, s * 0.42f, c); return true;
            case "ok": Check(center, s, c); return true;
            case "bad": Cross(center, s * 0.3f, s * 0.11f, c); return true;
            case "test": Text("T", center, s * 0.6f, c); return true;
            case "sun": Sun(center, s * 0.5f, c); return true;
            case "moon": Moon(center, s * 0.5f, c); return true;
            case "back": Back(center, s, c); return true;
            case "close": Cross(center, s * 0.2f, s * 0.07f, c); return true;
            case "ring":
                // Turns 300 degrees a second, a full turn in 1.2 seconds. The remainder is taken
                // while the value is still a double, so a long running time does not make the
                // motion coarse. At time 1.5 start is 90, and a fill of 0.25 draws the arc from 0
                // to 90 degrees; the -90 puts the start at the top when time is 0.
                var start = (float)(time * 300 % 360);
                RL.DrawRing(center, s * 0.36f, s * 0.5f, start - 90, start - 90 + 360 * Math.Clamp(fill, 0, 1), 48, c);
                return true;
            // Directions are in screen terms with y growing downward, so (0, -1) below points up.
            // The pad goes first because the arrow lies on it.
            case "left" or "previous": Pad(center, s, c); Arrow(center, s, new Vector2(-1, 0), c); return true;
            case "right" or "next": Pad(center, s, c); Arrow(center, s, new Vector2(1, 0), c); return true;
            case "pedal": Pad(center, s, c); Arrow(center, s, new Vector2(0, -1), c); return true;
            case "reverse": Pad(center, s, c); Arrow(center, s, new Vector2(0, 1), c); return true;
            case "brake_ru":
                Pad(center, s, c);
                // These letters are Cyrillic, so the font must hold those glyphs, as the atlas
                // built by UiFont does.
                Text("СТОП", center, s * 0.24f, c);
                return true;
            case "brake_en":
                Pad(center, s, c);
                Text("STOP", center, s * 0.24f, c);
                return true;
            case "camera":
                Pad(center, s, c);
                RL.DrawRing(center, s * 0.14f, s * 0.2f, 0, 360, 24, c);
                Circle(center, s * 0.07f, c);
                return true;
            case "door": Pad(center, s, c); Exit(r, s, c); return true;
            case "headlights": Pad(center, s, c); Sun(center, s * 0.26f, c); return true;
            case "upright": Pad(center, s, c); TurnArrow(center, s, c); return true;
            case "joystick": Circle(center, s * 0.5f, Shade(c, 90)); RL.DrawRing(center, s * 0.46f, s * 0.5f, 0, 360, 48, c); return true;
            case "knob": Circle(center, s * 0.5f, c); return true;
            case "wheel":
                RL.DrawRing(center, s * 0.36f, s * 0.46f, 0, 360, 48, c);
                Line(center - new Vector2(s * 0.38f, 0), center + new Vector2(s * 0.38f, 0), s * 0.07f, c);
                Line(center, center + new Vector2(0, s * 0.38f), s * 0.07f, c);
                Circle(center, s * 0.1f, c);
                return true;
            case "stars": Stars(r, c); return true;
            case "hills": Scenery.Hills(r, c); return true;
            case "town": Scenery.Town(r, c); return true;
            case "road": Scenery.Road(r, c); return true;
            case "lamps": Scenery.Lamps(r, c); return true;
            case "car": Scenery.Car(r, c); return true;
            case "pad": Rounded(r.Min.X, r.Min.Y, r.Width, r.Height, 0.2f, Shade(c, 180)); return true;
            case "target": Target(center, s, c); return true;
            case "arrow": PointerArrow(center, s, c); return true;
            case "updown": TurnBack(center, s, c); return true;
            case "gauge": Gauge(center, s * 0.5f, c, fill); return true;
            case "needle": Needle(center, s * 0.5f, c); return true;
            case "heading": Heading(center, s * 0.5f, c); return true;
            case "dot": Dot(center, s * 0.5f, c); return true;
            default: return false;
        }
    }

    // Map and marker pictures sit over a picture that may be dark or bright: a dark edge and a white rim keep them readable on both.
    private static readonly Color Edge = new(12, 14, 22, 235);
    /// <summary>
    /// Edge and Rim have alphas of their own, which c does not scale, unlike the backings made by
    /// Shade.
    /// </summary>
    private static readonly Color Rim = new(255, 255, 255, 240);

    /// <summary>Where to go, over the place itself: a ringed bull's-eye with four sights.</summary>
    private static void Target(Vector2 o, float s, Color c)
    {
        // The dark ring is 0.03 s wider than the coloured one on both sides, so it shows as an
        // outline inside and out once the second ring is laid over it.
        RL.DrawRing(o, s * 0.3f, s * 0.44f, 0, 360, 40, Edge);
        RL.DrawRing(o, s * 0.33f, s * 0.41f, 0, 360, 40, c);
        for (var i = 0; i < 4; i++)
        {
            // Quarter turns give right, down, left and up. Each sight runs from 0.16 s out to 0.5
            // s and so crosses the ring.
            var d = new Vector2(MathF.Cos(i * MathF.PI / 2), MathF.Sin(i * MathF.PI / 2));
            Line(o + d * s * 0.16f, o + d * s * 0.5f, s * 0.07f, c);
        }
        Circle(o, s * 0.1f, Edge);
        Circle(o, s * 0.07f, c);
    }

    /// <summary>An arrow head pointing right (the marker turns it toward the place).</summary>
    private static void PointerArrow(Vector2 o, float s, Color c)
    {
        // The head has a notch in its back, at -0.12 s, so one triangle cannot fill it: two halves
        // meet along the axis from tip to notch. The dark triangle beneath has no notch and
        // reaches a little further, which gives the outline and fills the notch.
        var tip = o + new Vector2(s * 0.46f, 0);
        var back = o + new Vector2(-s * 0.34f, 0);
        Triangle(tip + new Vector2(s * 0.04f, 0), back + new Vector2(-s * 0.04f, -s * 0.4f), back + new Vector2(-s * 0.04f, s * 0.4f), Edge);
        Triangle(tip, back + new Vector2(0, -s * 0.34f), o + new Vector2(-s * 0.12f, 0), c);
        Triangle(tip, o + new Vector2(-s * 0.12f, 0), back + new Vector2(0, s * 0.34f), c);
    }

    /// <summary>The place is behind: a doubled chevron pointing right, turned toward it like the arrow.</summary>
    private static void TurnBack(Vector2 o, float s, Color c)
    {
        Circle(o, s * 0.5f, Edge);
        for (var k = 0; k < 2; k++)
        {
            // The offsets are -0.15 s and 0.15 s, which keeps the pair about the centre. For s of
            // 100 the first chevron runs from -25 to 1 and the second from 5 to 31.
            var x = o.X + (k - 0.5f) * s * 0.3f;
            var tip = new Vector2(x + s * 0.16f, o.Y);
            Line(new Vector2(x - s * 0.1f, o.Y - s * 0.26f), tip, s * 0.1f, c);
            Line(new Vector2(x - s * 0.1f, o.Y + s * 0.26f), tip, s * 0.1f, c);
        }
    }

    /// <summary>
    /// A round dial's face: the scale sweeps 270 degrees clockwise from the lower left through the top, with
    /// its ticks and a lit band as far as the value (fill 0 … 1) reaches.
    /// </summary>
    private static void Gauge(Vector2 o, float r, Color c, float fill)
    {
        // Multiplying before dividing keeps the integer arithmetic from dropping to zero: with c.A
        // at 128 the alpha is 225 * 128 / 255, or 112. The dial's fixed colours all follow c's
        // alpha this way, so the whole dial fades together.
        Circle(o, r, new Color(14, 16, 24, 225 * c.A / 255));
        RL.DrawRing(o, r * 0.93f, r, 0, 360, 64, new Color(150, 156, 170, 255 * c.A / 255));
        // raylib's angles run clockwise from the right on screen: the scale starts at 135 and ends at 405.
        var lit = Math.Clamp(fill, 0f, 1f);
        // The unlit track goes under the lit band. The end is 405 rather than 45 so that the arc
        // runs on past 360, the long way over the top.
        RL.DrawRing(o, r * 0.8f, r * 0.88f, 135, 405, 48, new Color(60, 66, 80, 255 * c.A / 255));
        // A fill of 0.5 ends at 270 degrees, straight up. An empty band is skipped.
        if (lit > 0) RL.DrawRing(o, r * 0.8f, r * 0.88f, 135, 135 + 270 * lit, 48, c);
        // Thirteen ticks make twelve steps of 22.5 degrees, which is the full 270. Even ones are
        // longer and thicker, 45 degrees apart, so the red zone from 360 to 405 is the last of six
        // major steps and begins at a fill of about 0.83.
        for (var i = 0; i <= 12; i++)
        {
            var a = (135 + i * 22.5f) * MathF.PI / 180;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var major = i % 2 == 0;
            Line(o + d * r * (major ? 0.62f : 0.68f), o + d * r * 0.76f, r * (major ? 0.05f : 0.03f), new Color(235, 238, 245, 255 * c.A / 255));
        }
        // The last stretch of the scale is the red zone.
        RL.DrawRing(o, r * 0.72f, r * 0.77f, 360, 405, 12, new Color(220, 50, 40, 255 * c.A / 255));
    }

    /// <summary>A dial's needle pointing up from the centre, with its hub.</summary>
    private static void Needle(Vector2 o, float r, Color c)
    {
        // Unturned, the needle points at the middle of Gauge's scale, and its tip at 0.82 r just
        // enters the lit band, which starts at 0.8 r. Changing the band's radii means changing
        // this too.
        var tip = o + new Vector2(0, -r * 0.82f);
        Triangle(tip, o + new Vector2(-r * 0.06f, r * 0.12f), o + new Vector2(r * 0.06f, r * 0.12f), c);
        Circle(o, r * 0.12f, new Color(40, 42, 50, 255 * c.A / 255));
        Circle(o, r * 0.07f, c);
    }

    /// <summary>The followed body on the map: an arrow pointing up (the map turns it to the heading).</summary>
    private static void Heading(Vector2 o, float r, Color c)
    {
        // Three nested arrows, largest first: edge, rim, colour. The rim and the colour are two
        // halves each, since their notched tails make a shape one triangle cannot fill. The edge's
        // tip at 1.15 r goes beyond the square that Draw measured.
        Triangle(o + new Vector2(0, -r * 1.15f), o + new Vector2(-r * 0.95f, r * 0.95f), o + new Vector2(r * 0.95f, r * 0.95f), Edge);
        Triangle(o + new Vector2(0, -r * 0.95f), o + new Vector2(-r * 0.75f, r * 0.8f), o + new Vector2(0, r * 0.4f), Rim);
        Triangle(o + new Vector2(0, -r * 0.95f), o + new Vector2(0, r * 0.4f), o + new Vector2(r * 0.75f, r * 0.8f), Rim);
        Triangle(o + new Vector2(0, -r * 0.7f), o + new Vector2(-r * 0.52f, r * 0.6f), o + new Vector2(0, r * 0.28f), c);
        Triangle(o + new Vector2(0, -r * 0.7f), o + new Vector2(0, r * 0.28f), o + new Vector2(r * 0.52f, r * 0.6f), c);
    }

    /// <summary>A place on the map: a coloured dot in a white rim on a dark edge.</summary>
    private static void Dot(Vector2 o, float r, Color c)
    {
        // Each disc leaves a band of the one before it in view: 0.18 r of edge, then 0.22 r of
        // rim.
        Circle(o, r, Edge);
        Circle(o, r * 0.82f, Rim);
        Circle(o, r * 0.6f, c);
    }

    /// <summary>
    /// Changes the alpha only and cuts off the fraction; k belongs within 0 to 1.
    /// </summary>
    private static Color Fade(Color c, float k) => new(c.R, c.G, c.B, (byte)(c.A * k));

    // Drive controls sit over the moving picture: a dark disc keeps the white symbol readable.
    private static void Pad(Vector2 center, float s, Color c) => Circle(center, s * 0.5f, Shade(c, 130));

    /// <summary>
    /// Takes only the alpha from c, so a backing fades with its symbol: 130 with c.A at 128 gives
    /// 65.
    /// </summary>
    private static Color Shade(Color c, int alpha) => new(20, 24, 36, alpha * c.A / 255);

    /// <summary>
    /// The vector towards must have length 1, as it also sets the size. For (1, 0) side is (0, 1),
    /// so the tip lies 0.24 s to the right and the base 0.16 s to the left, 0.44 s across.
    /// </summary>
    private static void Arrow(Vector2 o, float s, Vector2 towards, Color c)
    {
        var side = new Vector2(-towards.Y, towards.X);
        Triangle(o + towards * s * 0.24f, o - towards * s * 0.16f + side * s * 0.22f, o - towards * s * 0.16f - side * s * 0.22f, c);
    }

    /// <summary>Most of a circle with a head on its end: turning something back over.</summary>
    private static void TurnArrow(Vector2 o, float s, Color c)
    {
        RL.DrawRing(o, s * 0.19f, s * 0.27f, 70, 340, 32, c);
        // This angle must match the ring's start of 70 degrees, and 0.23 is halfway between the
        // ring's radii of 0.19 and 0.27, which seats the head on the band.
        var a = 70 * MathF.PI / 180;
        var radial = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var along = new Vector2(radial.Y, -radial.X);
        var at = o + radial * s * 0.23f;
        Triangle(at - along * s * 0.13f, at + radial * s * 0.12f, at - radial * s * 0.12f, c);
    }

    private void Text(string text, Vector2 center, float size, Color c)
    {
        // The spacing of 0 must be the same here and in the draw call, or the text goes off
        // centre. Text measuring 40 by 20 about (100, 50) starts at (80, 40).
        var m = RL.MeasureTextEx(font, text, size, 0);
        RL.DrawTextEx(font, text, center - m * 0.5f, size, 0, c);
    }

    private static void Gear(Vector2 o, float r, Color c)
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            // A four-sided polygon has corners 45 degrees off its flat sides, so the added 45
            // turns a flat side outward on each tooth. The disc drawn next hides the teeth's inner
            // parts.
            RL.DrawPoly(o + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.78f, 4, r * 0.26f, i * 45f + 45f, c);
        }
        Circle(o, r * 0.72f, c);
        // The hole is painted in a fixed dark blue, not cut out; it takes c's alpha to fade with
        // the gear.
        Circle(o, r * 0.3f, new Color(30, 40, 60, (int)c.A));
    }

    private void Star(Vector2 o, float r, Color c)
    {
        fan[0] = o;
        for (var i = 0; i <= 10; i++)
        {
            // Starts at the top and goes anticlockwise on screen, the order raylib's triangle fan
            // needs in order to show. Even points lie at r and odd ones at 0.42 r, and i = 10
            // repeats the first point to close the star.
            var a = -MathF.PI / 2 - i * MathF.PI / 5;
            var rr = i % 2 == 0 ? r : r * 0.42f;
            fan[i + 1] = o + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
        }
        RL.DrawTriangleFan(fan, 12, c);
    }

    private static void Exit(RectF r, float s, Color c)
    {
        var o = r.Center;
        // The frame's right side is at 0.04 s and the arrow starts at -0.05 s, so the arrow passes
        // through it and ends at the square's edge.
        RL.DrawRectangleLinesEx(new Rectangle(o.X - s * 0.38f, o.Y - s * 0.42f, s * 0.42f, s * 0.84f), s * 0.07f, c);
        Line(o + new Vector2(-s * 0.05f, 0), o + new Vector2(s * 0.42f, 0), s * 0.08f, c);
        Triangle(o + new Vector2(s * 0.5f, 0), o + new Vector2(s * 0.28f, -s * 0.18f), o + new Vector2(s * 0.28f, s * 0.18f), c);
    }

    /// <summary>
    /// Flags take no tint, so the colour given to Draw has no effect on them.
    /// </summary>
    private static void FlagRu(RectF r, float s)
    {
        var w = s * 0.78f;
        var h = s * 0.54f;
        var x = r.Center.X - w / 2;
        var y = r.Center.Y - h / 2;
        Rect(x, y, w, h / 3, Rgba(0xFFFFFFFF));
        Rect(x, y + h / 3, w, h / 3, Rgba(0x1C57A5FF));
        // Half a unit taller than its third, which covers any rounding at the lower edge.
        Rect(x, y + 2 * h / 3, w, h / 3 + 0.5f, Rgba(0xD52B1EFF));
    }

    private static void FlagEn(RectF r, float s)
    {
        var w = s * 0.78f;
        var h = s * 0.54f;
        var x = r.Center.X - w / 2;
        var y = r.Center.Y - h / 2;
        var white = Rgba(0xFFFFFFFF);
        var red = Rgba(0xC8102EFF);
        Rect(x, y, w, h, Rgba(0x012169FF));
        // Diagonals first, white under red, then the upright cross over them in the same order.
        // Each red bar is centred on its white one: 0.42 + 0.16 / 2 and 0.45 + 0.1 / 2 are both
        // 0.5.
        Line(new Vector2(x, y), new Vector2(x + w, y + h), h * 0.2f, white);
        Line(new Vector2(x + w, y), new Vector2(x, y + h), h * 0.2f, white);
        Line(new Vector2(x, y), new Vector2(x + w, y + h), h * 0.07f, red);
        Line(new Vector2(x + w, y), new Vector2(x, y + h), h * 0.07f, red);
        Rect(x + w * 0.42f, y, w * 0.16f, h, white);
        Rect(x, y + h * 0.36f, w, h * 0.28f, white);
        Rect(x + w * 0.45f, y, w * 0.1f, h, red);
        Rect(x, y + h * 0.41f, w, h * 0.18f, red);
    }

    private static void Note(Vector2 o, float s, Color c)
    {
        var head1 = o + new Vector2(-s * 0.2f, s * 0.22f);
        var head2 = o + new Vector2(s * 0.2f, s * 0.14f);
        // This raylib call takes whole-number centres, so the heads snap to pixels while the stems
        // do not. Stems stand 0.11 s right of centre, inside the head's 0.13 s, so they still
        // join.
        RL.DrawEllipse((int)head1.X, (int)head1.Y, s * 0.13f, s * 0.1f, c);
        RL.DrawEllipse((int)head2.X, (int)head2.Y, s * 0.13f, s * 0.1f, c);
        Line(head1 + new Vector2(s * 0.11f, 0), head1 + new Vector2(s * 0.11f, -s * 0.5f), s * 0.06f, c);
        Line(head2 + new Vector2(s * 0.11f, 0), head2 + new Vector2(s * 0.11f, -s * 0.5f), s * 0.06f, c);
        Quad(head1 + new Vector2(s * 0.08f, -s * 0.5f), head2 + new Vector2(s * 0.14f, -s * 0.58f),
             head2 + new Vector2(s * 0.14f, -s * 0.46f), head1 + new Vector2(s * 0.08f, -s * 0.38f), c);
    }

    private static void Wifi(Vector2 o, float s, Color arcs, Color dot)
    {
        var baseY = o + new Vector2(0, s * 0.28f);
        for (var i = 1; i <= 3; i++)
        {
            // For s of 100 the outer radii are 29, 44 and 59, and each band is 7.5 thick with gaps
            // as wide. The angles -135 to -45 make a quarter circle centred on straight up.
            var outer = s * (0.14f + i * 0.15f);
            RL.DrawRing(baseY, outer - s * 0.075f, outer, -135, -45, 24, arcs);
        }
        Circle(baseY, s * 0.07f, dot);
    }

    /// <summary>
    /// half is the reach along each axis, not along the stroke: 10 gives strokes about 28 long.
    /// </summary>
    private static void Cross(Vector2 o, float half, float thickness, Color c)
    {
        Line(o + new Vector2(-half, -half), o + new Vector2(half, half), thickness, c);
        Line(o + new Vector2(half, -half), o + new Vector2(-half, half), thickness, c);
    }

    private static void Check(Vector2 o, float s, Color c)
    {
        Line(o + new Vector2(-s * 0.28f, 0), o + new Vector2(-s * 0.08f, s * 0.22f), s * 0.11f, c);
        // Starts 0.02 s left of where the first stroke ended, so the two overlap at the corner.
        Line(o + new Vector2(-s * 0.1f, s * 0.22f), o + new Vector2(s * 0.3f, -s * 0.24f), s * 0.11f, c);
    }

    private static void Sun(Vector2 o, float r, Color c)
    {
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Rays start at 0.6 r, clear of the disc's 0.48 r, so a gap separates them.
            Line(o + d * r * 0.6f, o + d * r * 0.95f, r * 0.12f, c);
        }
        Circle(o, r * 0.48f, c);
    }

    private static void Moon(Vector2 o, float r, Color c)
    {
        // The crescent is this disc less what the second one paints over. The second reaches past
        // the moon's edge, so the icon relies on a background of that same blue.
        Circle(o, r * 0.7f, c);
        // The night button's blue bites the crescent out.
        Circle(o + new Vector2(r * 0.32f, -r * 0.22f), r * 0.58f, Rgba(0x3C4A8CFF));
    }

    private static void Back(Vector2 o, float s, Color c)
    {
        // The shaft runs 0.1 s into the head, whose base is at -0.1 s, so no seam shows.
        Line(o + new Vector2(-s * 0.2f, 0), o + new Vector2(s * 0.25f, 0), s * 0.08f, c);
        Triangle(o + new Vector2(-s * 0.32f, 0), o + new Vector2(-s * 0.1f, -s * 0.2f), o + new Vector2(-s * 0.1f, s * 0.2f), c);
    }

    private static void Stars(RectF r, Color c)
    {
        for (var i = 0; i < 90; i++)
        {
            // Three Hash indexes to a star, for x, y and size, keep the stars in place from frame
            // to frame.
            var p = r.Min + new Vector2(Hash(i * 3) * r.Width, Hash(i * 3 + 1) * r.Height);
            var size = 0.8f + Hash(i * 3 + 2) * 1.8f;
            // Radii are meant for a height of 480 and scale from there: at 960 they double.
            Circle(p, size * r.Height / 480f, c);
        }
    }
}
