using System.Numerics;
using Gorodok.Platform.Rendering;
using Raylib_cs;

namespace Gorodok.Platform.Raylib;

/// <summary>
/// Draws the scene's <see cref="WorldText"/>s in the 3D pass as quads of the font's glyphs: depth-tested, so
/// walls in front hide them, and culled from behind. A text's glyphs are looked up once, when it changes, so a
/// steady frame allocates nothing.
/// </summary>
internal sealed class WorldTexts
{
    // The glyphs sit a hair off their face, so the board never shows through them.
    private const float Lift = 0.004f;
    // Lines smaller than this many pixels are skipped: nobody can read them.
    private const float SmallestPixels = 3f;

    private readonly ComponentTracker<WorldText> texts = new();
    private readonly Dictionary<WorldText, Line> lines = new(ReferenceEqualityComparer.Instance);

    public WorldTexts() => texts.Left += t => lines.Remove(t);

    /// <summary>The glyph indices of one text and its width in font pixels.</summary>
    private sealed class Line
    {
        public string Text = "";
        public int[] Glyphs = [];
        public float Width;
    }

    /// <summary>Draws every text the view can read; returns the triangles submitted.</summary>
    public unsafe int Draw(Scene scene, Font font, in Frustum frustum, Vector3 eye, float screenScale, Vector3 sunDirection, Vector3 sunColor, Vector3 ambient)
    {
        texts.Attach(scene);
        if (font.Texture.Id == 0) return 0;
        var triangles = 0;
        var items = texts.Items;
        Rlgl.DisableDepthMask();
        for (var i = 0; i < items.Count; i++)
        {
            var t = items[i];
            if (t.text.Length == 0 || !t.GameObject.ActiveInHierarchy) continue;
            var pose = t.Transform;
            var at = pose.Position;
            var facing = pose.Forward;
            var distance = Vector3.Distance(eye, at);
            // From behind, or edge-on, there is nothing to read.
            if (distance > t.drawDistance || Vector3.Dot(facing, eye - at) <= 0) continue;
            var line = LineOf(t, font);
            var scale = t.size / font.BaseSize;
            if (t.maxWidth > 0 && line.Width * scale > t.maxWidth) scale = t.maxWidth / line.Width;
            var height = font.BaseSize * scale;
            if (height * screenScale / MathF.Max(distance, 0.01f) < SmallestPixels) continue;
            var half = new Vector3(line.Width * scale / 2, height / 2, 0.05f);
            if (!frustum.Intersects(new Bounds(at - new Vector3(half.X + half.Y), at + new Vector3(half.X + half.Y)))) continue;

            var up = pose.Up;
            var right = Vector3.Cross(up, facing);
            var origin = at - right * (line.Width * scale / 2) + up * (height / 2) + facing * Lift;
            var light = Vector3.Clamp(ambient + sunColor * MathF.Max(Vector3.Dot(facing, sunDirection), 0f), Vector3.Zero, Vector3.One);
            var c = t.color;
            triangles += Quads(font, line, origin, right * scale, -up * scale, facing,
                new Color((byte)(c.X * light.X * 255), (byte)(c.Y * light.Y * 255), (byte)(c.Z * light.Z * 255), (byte)(Math.Clamp(c.W, 0, 1) * 255)));
        }
        Rlgl.EnableDepthMask();
        return triangles;
    }

    private static unsafe int Quads(Font font, Line line, Vector3 origin, Vector3 across, Vector3 down, Vector3 normal, Color color)
    {
        var texture = font.Texture;
        float pad = font.GlyphPadding;
        Rlgl.CheckRenderBatchLimit(4 * line.Glyphs.Length);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(normal.X, normal.Y, normal.Z);
        var x = 0f;
        var count = 0;
        foreach (var g in line.Glyphs)
        {
            var info = font.Glyphs[g];
            var rec = font.Recs[g];
            if (info.Value != ' ')
            {
                var x0 = x + info.OffsetX - pad;
                var y0 = (float)info.OffsetY - pad;
                var x1 = x0 + rec.Width + 2 * pad;
                var y1 = y0 + rec.Height + 2 * pad;
                var u0 = (rec.X - pad) / texture.Width;
                var v0 = (rec.Y - pad) / texture.Height;
                var u1 = (rec.X + rec.Width + pad) / texture.Width;
                var v1 = (rec.Y + rec.Height + pad) / texture.Height;
                // Counter-clockwise as its reader sees it: the back face is culled.
                Corner(origin, across, down, x0, y0, u0, v0);
                Corner(origin, across, down, x0, y1, u0, v1);
                Corner(origin, across, down, x1, y1, u1, v1);
                Corner(origin, across, down, x1, y0, u1, v0);
                count++;
            }
            x += Advance(font, g);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        return count * 2;
    }

    private static void Corner(Vector3 origin, Vector3 across, Vector3 down, float x, float y, float u, float v)
    {
        var p = origin + across * x + down * y;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static unsafe float Advance(Font font, int glyph)
    {
        var info = font.Glyphs[glyph];
        var width = info.AdvanceX != 0 ? info.AdvanceX : font.Recs[glyph].Width;
        // The UI's spacing, so a word looks the same on a board as on a panel.
        return width + font.BaseSize * 0.02f;
    }

    private Line LineOf(WorldText t, Font font)
    {
        if (!lines.TryGetValue(t, out var line)) lines[t] = line = new Line();
        if (ReferenceEquals(line.Text, t.text)) return line;
        line.Text = t.text;
        var glyphs = new List<int>(t.text.Length);
        for (var i = 0; i < t.text.Length; i++)
        {
            var code = char.ConvertToUtf32(t.text, i);
            if (char.IsHighSurrogate(t.text[i])) i++;
            glyphs.Add(Raylib_cs.Raylib.GetGlyphIndex(font, code));
        }
        line.Glyphs = [.. glyphs];
        line.Width = 0;
        foreach (var g in line.Glyphs) line.Width += Advance(font, g);
        return line;
    }
}
