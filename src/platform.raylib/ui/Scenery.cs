/*
 * Paints an evening street scene in layers, one method to a layer, each drawn at once into the
 * rectangle it is given. UiIcons.Draw calls these methods by picture name, so the order of its
 * calls decides which layer covers which. Sizes are fractions of the rectangle, so a layer scales
 * with it. Nothing is kept between calls: Hills and Town get their variety from Hash of fixed
 * indexes, and a changed index changes the picture. Within a method later shapes cover earlier
 * ones, so the order of the draw calls matters too.
 */
using System.Numerics;
using Gorodok.Platform.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using static Gorodok.Platform.Raylib.UI.Draw2D;

namespace Gorodok.Platform.Raylib.UI;

/// <summary>
/// The menu's painted evening town, from shapes: hills, a row of houses and blocks with lit windows and
/// a church with an onion dome, the road with its markings, street lamps and a boxy Soviet sedan.
/// Placement is a fixed pseudo-random pattern, so every frame paints the same picture.
/// </summary>
internal static class Scenery
{
    public static void Hills(RectF r, Color c)
    {
        // The centres run from the left edge to the right in quarters of the width and lie on the
        // bottom edge, so the lower half of each ellipse falls below r. A Hash of 0.5 gives a
        // half-width of 0.27 of r, more than the 0.25 between centres, so such hills merge into
        // one ridge.
        for (var i = 0; i < 5; i++)
        {
            var cx = r.Min.X + r.Width * (i / 4f);
            var rx = r.Width * (0.22f + Hash(i + 40) * 0.1f);
            var ry = r.Height * (0.55f + Hash(i + 50) * 0.35f);
            RL.DrawEllipse((int)cx, (int)r.Max.Y, rx, ry, c);
        }
    }

    /// <summary>
    /// Fills r from left to right until x passes the right edge; the last building may stick out
    /// beyond it. Each building owns the Hash indexes from i * 7 to i * 7 + 4, so its kind, width,
    /// height, second window and gap vary apart from its neighbours'.
    /// </summary>
    public static void Town(RectF r, Color c)
    {
        var bottom = r.Max.Y;
        var x = r.Min.X;
        var unit = r.Height / 10f;
        var window = Rgba(0xFFC86BFF);
        var dark = new Color((byte)(c.R * 0.6f), (byte)(c.G * 0.6f), (byte)(c.B * 0.6f), c.A);
        for (var i = 0; x < r.Max.X; i++)
        {
            var kind = Hash(i * 7) ;
            var w = unit * (2.2f + Hash(i * 7 + 1) * 2.8f);
            // The seventh slot is the church if the row gets that far. Its walls are 2.6 units
            // wide about x + 2, so the step of 4.5 leaves 0.7 units free on the left and 1.2 on
            // the right.
            if (i == 6)
            {
                Church(new Vector2(x + unit * 2, bottom), unit, c);
                x += unit * 4.5f;
                continue;
            }
            var h = kind < 0.35f ? unit * (2.2f + Hash(i * 7 + 2) * 1.5f) : unit * (4.2f + Hash(i * 7 + 2) * 4.5f);
            var top = bottom - h;
            Rect(x, top, w, h, c);
            if (kind < 0.35f)
            {
                // A wooden house: pitched roof and a lit window or two.
                Triangle(new Vector2(x - unit * 0.3f, top), new Vector2(x + w + unit * 0.3f, top), new Vector2(x + w / 2, top - unit * 1.6f), c);
                Rect(x + w * 0.22f, top + h * 0.35f, unit * 0.6f, unit * 0.7f, window);
                if (Hash(i * 7 + 3) > 0.4f) Rect(x + w * 0.62f, top + h * 0.35f, unit * 0.6f, unit * 0.7f, Fade(window, 0.7f));
            }
            else
            {
                // A five-storey block: a grid of windows, some lit.
                Rect(x, top - unit * 0.25f, w, unit * 0.25f, dark);
                // A block 4 units wide and 6.45 high gets 4 columns and 5 rows. The minimum of 2
                // rows matters because the loop below leaves the lowest row blank, and one row
                // would give no windows.
                var cols = Math.Max(2, (int)(w / (unit * 0.9f)));
                var rows = Math.Max(2, (int)(h / (unit * 1.1f)));
                var cw = w / cols;
                var rh = h / rows;
                for (var row = 0; row < rows - 1; row++)
                    for (var col = 0; col < cols; col++)
                    {
                        // One number decides both whether a window is lit and how brightly: below
                        // 0.45 nothing is drawn, and 0.9 gives 0.955 of the full alpha.
                        var lit = Hash(i * 131 + row * 17 + col);
                        if (lit < 0.45f) continue;
                        Rect(x + col * cw + cw * 0.28f, top + row * rh + rh * 0.3f, cw * 0.44f, rh * 0.42f, Fade(window, 0.55f + lit * 0.45f));
                    }
            }
            x += w + unit * (0.15f + Hash(i * 7 + 4) * 0.6f);
        }
    }

    /// <summary>
    /// Builds upward from foot, each part overlapping the one below so no gap shows. In units above
    /// the ground the walls end at 5.2, the drum at 6.6, the dome's centre is at 7.2 and the cross
    /// ends at 9.8, just inside Town's height of 10.
    /// </summary>
    private static void Church(Vector2 foot, float unit, Color c)
    {
        var w = unit * 2.6f;
        var h = unit * 5.2f;
        Rect(foot.X - w / 2, foot.Y - h, w, h, c);
        var drum = foot.Y - h;
        Rect(foot.X - unit * 0.6f, drum - unit * 1.4f, unit * 1.2f, unit * 1.4f, c);
        var domeCenter = new Vector2(foot.X, drum - unit * 2.0f);
        Circle(domeCenter, unit * 0.85f, c);
        Triangle(domeCenter + new Vector2(-unit * 0.62f, -unit * 0.45f), domeCenter + new Vector2(unit * 0.62f, -unit * 0.45f),
                 domeCenter + new Vector2(0, -unit * 1.7f), c);
        var crossTop = domeCenter + new Vector2(0, -unit * 2.6f);
        Line(domeCenter + new Vector2(0, -unit * 1.6f), crossTop, unit * 0.14f, c);
        Line(crossTop + new Vector2(-unit * 0.35f, unit * 0.3f), crossTop + new Vector2(unit * 0.35f, unit * 0.3f), unit * 0.12f, c);
        Rect(foot.X - unit * 0.35f, foot.Y - h * 0.6f, unit * 0.7f, unit * 1.3f, Rgba(0xFFC86BCC));
    }

    public static void Road(RectF r, Color c)
    {
        var line = Rgba(0xE8E4D8E0);
        var edge = r.Height * 0.05f;
        Rect(r.Min.X, r.Min.Y, r.Width, edge, Rgba(0x6A6670FF));
        Rect(r.Min.X, r.Max.Y - edge, r.Width, edge, Rgba(0x55525BFF));
        var dash = r.Height * 0.9f;
        var y = r.Center.Y - r.Height * 0.03f;
        // The step is twice the dash length, so dashes and gaps are equal: at height 100 they
        // start 27, 207 and 387 from the left, each 90 long.
        for (var x = r.Min.X + dash * 0.3f; x < r.Max.X; x += dash * 1.8f)
            Rect(x, y, dash, r.Height * 0.06f, line);
    }

    public static void Lamps(RectF r, Color c)
    {
        var spacing = r.Width / 6f;
        for (var i = 0; i < 6; i++)
        {
            // The half puts each lamp in the middle of its sixth of the width: 50, 150, 250 and so
            // on for a width of 600. The glow is drawn before the post, which therefore stays
            // crisp on top.
            var x = r.Min.X + spacing * (i + 0.5f);
            var foot = r.Max.Y;
            var top = r.Min.Y + r.Height * 0.1f;
            Circle(new Vector2(x + r.Height * 0.16f, top + r.Height * 0.04f), r.Height * 0.16f, Rgba(0xFFD27A22));
            Circle(new Vector2(x + r.Height * 0.16f, top + r.Height * 0.04f), r.Height * 0.07f, Rgba(0xFFD27A55));
            Line(new Vector2(x, foot), new Vector2(x, top), r.Height * 0.025f, c);
            Line(new Vector2(x, top), new Vector2(x + r.Height * 0.16f, top), r.Height * 0.02f, c);
            Circle(new Vector2(x + r.Height * 0.16f, top + r.Height * 0.03f), r.Height * 0.028f, Rgba(0xFFE6A8FF));
        }
    }

    /// <summary>A boxy sedan facing right: body, cabin, windows, chrome, lights and wheels.</summary>
    public static void Car(RectF r, Color body)
    {
        var x = r.Min.X;
        var y = r.Min.Y;
        var w = r.Width;
        var h = r.Height;
        var glass = Rgba(0x9FB6C8FF);
        var dark = Rgba(0x141418FF);
        // Headlight beam on the road ahead.
        Triangle(new Vector2(x + w * 0.98f, y + h * 0.58f), new Vector2(x + w * 1.6f, y + h * 0.45f), new Vector2(x + w * 1.6f, y + h * 0.95f), Rgba(0xFFF2C433));
        // Cabin with its sloped pillars.
        Quad(new Vector2(x + w * 0.2f, y + h * 0.42f), new Vector2(x + w * 0.3f, y + h * 0.08f),
             new Vector2(x + w * 0.64f, y + h * 0.08f), new Vector2(x + w * 0.76f, y + h * 0.42f), body);
        // The two panes stop at 0.46 and start again at 0.49, which leaves a pillar in the body
        // colour. Their lower edge at 0.42 is covered by the body, drawn later from 0.4 down.
        Quad(new Vector2(x + w * 0.25f, y + h * 0.42f), new Vector2(x + w * 0.325f, y + h * 0.15f),
             new Vector2(x + w * 0.46f, y + h * 0.15f), new Vector2(x + w * 0.46f, y + h * 0.42f), glass);
        Quad(new Vector2(x + w * 0.49f, y + h * 0.42f), new Vector2(x + w * 0.49f, y + h * 0.15f),
             new Vector2(x + w * 0.625f, y + h * 0.15f), new Vector2(x + w * 0.71f, y + h * 0.42f), glass);
        // Body, bumper chrome and lights.
        Rounded(x, y + h * 0.4f, w, h * 0.36f, 0.18f, body);
        Rect(x + w * 0.02f, y + h * 0.66f, w * 0.96f, h * 0.05f, Rgba(0xC9CCD2FF));
        Rect(x + w * 0.94f, y + h * 0.47f, w * 0.05f, h * 0.12f, Rgba(0xFFF3C8FF));
        Rect(x + w * 0.005f, y + h * 0.47f, w * 0.035f, h * 0.11f, Rgba(0xE0302AFF));
        Line(new Vector2(x + w * 0.48f, y + h * 0.44f), new Vector2(x + w * 0.48f, y + h * 0.7f), w * 0.006f, Fade(dark, 0.6f));
        Rect(x + w * 0.36f, y + h * 0.5f, w * 0.05f, h * 0.025f, Rgba(0xC9CCD2FF));
        Rect(x + w * 0.56f, y + h * 0.5f, w * 0.05f, h * 0.025f, Rgba(0xC9CCD2FF));
        // Wheels.
        Wheel(new Vector2(x + w * 0.22f, y + h * 0.78f), h, dark);
        Wheel(new Vector2(x + w * 0.78f, y + h * 0.78f), h, dark);
    }

    /// <summary>
    /// Sized by the car's height alone, so wheels stay round in a stretched rectangle; from a
    /// centre at 0.78 they reach down to 0.98 of it.
    /// </summary>
    private static void Wheel(Vector2 center, float h, Color dark)
    {
        Circle(center, h * 0.2f, dark);
        Circle(center, h * 0.11f, Rgba(0x8A8E96FF));
        Circle(center, h * 0.04f, dark);
    }

    /// <summary>
    /// Scales the alpha only, cutting off the fraction: 255 at 0.55 becomes 140. Keep k within 0 to
    /// 1 so the result fits a byte.
    /// </summary>
    private static Color Fade(Color c, float k) => new(c.R, c.G, c.B, (byte)(c.A * k));
}
