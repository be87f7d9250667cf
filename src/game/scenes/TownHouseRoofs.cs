using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.BuildingParts;

namespace Gorodok.Game.Scenes;

/// <summary>
/// A village house's roof by its form: "gable" with the gable to the street, "hip", "mansard" (a broken roof over
/// a second storey, its tall gable to the street) or "side" (a low sheet roof whose ridge runs along the street).
/// </summary>
internal static class TownHouseRoofs
{
    private const float Eaves = 0.35f;

    internal static void Build(BuildingParts p, string form, float h, Vector4 roof, Vector4 gable, Vector4 trim, string name)
    {
        var (w, d) = (p.Width, p.Depth);
        var rise = Rise(w, d);
        switch (form)
        {
            case "gable": FrontGable(p, w, d, h, rise, roof, gable, trim); break;
            case "hip": Shapes.HipRoof(p.Roof, w, d, h, rise * 0.8f, roof, Matrix4x4.Identity); break;
            case "mansard": Mansard(p, w, d, h, roof, gable, trim); break;
            case "side": SideGable(p, w, d, h, rise * 0.6f, roof, gable, trim); break;
            default: throw new InvalidDataException($"{name}: no house roof '{form}'.");
        }
    }

    /// <summary>How high the roof stands over the point (x, z) of the plan, for the chimney to come out of it.</summary>
    internal static float HeightAt(string form, float w, float d, float h, float x, float z)
    {
        var rise = Rise(w, d);
        var across = 1 - MathF.Abs(x) / (w / 2 + Eaves);
        return form switch
        {
            "hip" => h + rise * 0.8f * across,
            "mansard" => h + MansardHeight(w, MathF.Abs(x)),
            "side" => h + rise * 0.6f * (1 - MathF.Abs(z) / (d / 2 + 0.5f)),
            _ => h + rise * across,
        };
    }

    private static float Rise(float w, float d) => MathF.Min(w, d) * 0.42f;

    /// <summary>A pitched roof whose ridge runs from the street to the back, so the gable with its attic window faces the street.</summary>
    private static void FrontGable(BuildingParts p, float w, float d, float h, float rise, Vector4 roof, Vector4 gable, Vector4 trim)
    {
        var (x, z, top) = (w / 2 + Eaves, d / 2 + 0.4f, h + rise);
        p.Roof.AddQuad(new(-x, h, -z), new(-x, h, z), new(0, top, z), new(0, top, -z), roof);
        p.Roof.AddQuad(new(x, h, z), new(x, h, -z), new(0, top, -z), new(0, top, z), roof);
        p.Solid.AddTriangle(new(-w / 2, h, -d / 2), new(0, top, -d / 2), new(w / 2, h, -d / 2), gable);
        p.Solid.AddTriangle(new(w / 2, h, d / 2), new(0, top, d / 2), new(-w / 2, h, d / 2), gable);
        p.Window(p.Wall(Side.Front), 0, h + rise * 0.38f, 0.6f, 0.7f, trim, false);
    }

    // The broken profile across the width: steep from the eaves to the knee, where the upper storey has its full
    // height, then a gentle pitch to the ridge.
    private static (float KneeX, float KneeY, float Top) Mansard(float w) => (w * 0.34f, 2.3f, 2.3f + w * 0.12f);

    private static float MansardHeight(float w, float x)
    {
        var (kx, ky, top) = Mansard(w);
        var outer = w / 2 + Eaves;
        return x >= kx ? ky * (outer - x) / (outer - kx) : top - (top - ky) * x / kx;
    }

    /// <summary>
    /// The second storey under a broken roof: four slopes, a five-cornered gable front and back, two windows
    /// and a board between the storeys on the street gable.
    /// </summary>
    private static void Mansard(BuildingParts p, float w, float d, float h, Vector4 roof, Vector4 gable, Vector4 trim)
    {
        var (kx, ky, top) = Mansard(w);
        var (x, z) = (w / 2 + Eaves, d / 2 + 0.4f);
        foreach (var s in new[] { -1f, 1f })
        {
            // Wound so each slope faces out on its own side.
            Vector3 P(float px, float py, float pz) => new(s * px, py, s * pz);
            p.Roof.AddQuad(P(x, h, z), P(x, h, -z), P(kx, h + ky, -z), P(kx, h + ky, z), roof);
            p.Roof.AddQuad(P(kx, h + ky, z), P(kx, h + ky, -z), P(0, h + top, -z), P(0, h + top, z), roof);
        }
        foreach (var (zf, s) in new[] { (-d / 2, 1f), (d / 2, -1f) })
        {
            Vector3 P(float px, float py) => new(s * px, py, zf);
            p.Solid.AddQuad(P(-w / 2, h), P(-kx, h + ky), P(kx, h + ky), P(w / 2, h), gable);
            p.Solid.AddTriangle(P(-kx, h + ky), P(0, h + top), P(kx, h + ky), gable);
        }
        var front = p.Wall(Side.Front);
        foreach (var wx in new[] { -w * 0.17f, w * 0.17f })
            p.Window(front, wx, h + 1.25f, 0.85f, 1.1f, trim, wx > 0);
        // The board between the storeys.
        Face(p.Near, front, 0, h + 0.1f, w + 0.1f, 0.2f, 0.04f, trim);
    }

    /// <summary>A low roof of sheets over the long side to the street, the gables at the ends with a round vent each.</summary>
    private static void SideGable(BuildingParts p, float w, float d, float h, float rise, Vector4 roof, Vector4 gable, Vector4 trim)
    {
        var (x, z, top) = (w / 2 + 0.45f, d / 2 + 0.5f, h + rise);
        p.Roof.AddQuad(new(-x, h, -z), new(-x, top, 0), new(x, top, 0), new(x, h, -z), roof);
        p.Roof.AddQuad(new(x, h, z), new(x, top, 0), new(-x, top, 0), new(-x, h, z), roof);
        p.Solid.AddTriangle(new(-w / 2, h, d / 2), new(-w / 2, top, 0), new(-w / 2, h, -d / 2), gable);
        p.Solid.AddTriangle(new(w / 2, h, -d / 2), new(w / 2, top, 0), new(w / 2, h, d / 2), gable);
        // The front's broad fascia board under the eaves.
        Face(p.Near, p.Wall(Side.Front), 0, h - 0.12f, w + 0.9f, 0.24f, 0.5f, trim);
    }

    private static Vector4 Shade(Vector4 c, float k) => TownHouses.Shade(c, k);
}
