/*
 * Turns colours and simple shapes into raylib 2D calls, keeping raylib's own conventions in one
 * place: byte colour channels, roundness measured against half the shorter side, and
 * counter-clockwise triangles. Quads are built from triangles, and nothing here holds state.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gorodok.Platform.Raylib.UI;

/// <summary>Small drawing helpers over raylib's 2D calls, in screen pixels.</summary>
internal static class Draw2D
{
    public static Color ToColor(Vector4 c, float alpha = 1f) => new(
        (byte)Math.Clamp(c.X * 255f, 0f, 255f), (byte)Math.Clamp(c.Y * 255f, 0f, 255f),
        (byte)Math.Clamp(c.Z * 255f, 0f, 255f), (byte)Math.Clamp(c.W * alpha * 255f, 0f, 255f));

    /// <summary>
    /// Reads the number as 0xRRGGBBAA, so 0x3DAA5CFF is red 61, green 170, blue 92, opaque. Alpha
    /// is not clamped here and must lie in 0 to 1.
    /// </summary>
    public static Color Rgba(uint rgba, float alpha = 1f) =>
        new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)((rgba & 0xFF) * alpha));

    public static void Rect(float x, float y, float w, float h, Color c) => RL.DrawRectangleRec(new Rectangle(x, y, w, h), c);

    public static void Rounded(float x, float y, float w, float h, float roundness, Color c)
    {
        // Roundness is a fraction of the shorter side, so 0.5 doubles to 1 and gives fully round
        // ends.
        if (roundness <= 0) Rect(x, y, w, h, c);
        else RL.DrawRectangleRounded(new Rectangle(x, y, w, h), Math.Min(1f, roundness * 2f), 12, c);
    }

    /// <summary>A filled triangle whatever the winding of its corners.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With y running down, a positive cross product means clockwise on screen, which raylib
        // would cull: (0,0), (1,0), (0,1) gives 1, so b and c swap.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) RL.DrawTriangle(a, c, b, color);
        else RL.DrawTriangle(a, b, c, color);
    }

    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    public static void Line(Vector2 a, Vector2 b, float thickness, Color c) => RL.DrawLineEx(a, b, thickness, c);

    public static void Circle(Vector2 center, float radius, Color c) => RL.DrawCircleV(center, radius, c);

    /// <summary>A cheap, stable pseudo-random number in [0, 1) for scenery placement.</summary>
    public static float Hash(int i)
    {
        unchecked
        {
            var h = (uint)i * 2654435761u;
            h ^= h >> 15;
            h *= 2246822519u;
            h ^= h >> 13;
            // Keeps 24 bits, which a float holds exactly, so the largest result stays below 1.
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
