using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>
/// Tufts of grass and wild flowers (chamomile, buttercups, cornflowers, clover) along both sides of the roads
/// outside the paved centre, just beyond the verge. Each clump is its own small static thing, so the renderer merges them and
/// leaves them out beyond a short distance, as it does other small things.
/// </summary>
internal static class TownVerges
{
    private const float Spacing = 10f;

    private static readonly Vector4[] Petals =
    [
        new(0.95f, 0.95f, 0.92f, 1), new(0.95f, 0.85f, 0.2f, 1), new(0.35f, 0.45f, 0.9f, 1), new(0.85f, 0.5f, 0.7f, 1),
    ];

    internal static IEnumerable<GameObject> Build(RoadLayout[] roads, TerrainCollider ground)
    {
        var grass = Tuft(null);
        // Grass more often than flowers.
        Mesh[] tufts = [grass, grass, grass, .. Petals.Select(p => Tuft(p))];
        var n = 0;
        foreach (var road in roads)
        {
            var path = new RoadPath(road);
            var verge = road.width / 2 + RoadJunctions.Margin(road) + (road.sidewalk is not null ? 0.4f : 0.6f);
            for (var i = 0; i < path.Segments; i++)
                for (var s = path.SegmentStart(i) + Spacing / 2; s < path.SegmentEnd(i); s += Spacing)
                {
                    // The centre's paved stretches have lawns, not wild verges.
                    if (road.sidewalk is { } walk && s > walk.from - 10f && s < walk.to + 10f) continue;
                    foreach (var side in new[] { -1f, 1f })
                    {
                        n++;
                        var at = path.At(i, s + (Noise(n, 1) - 0.5f) * Spacing * 0.6f, side * (verge + Noise(n, 2) * 2.5f));
                        // Not on another road or in the pond.
                        if (roads.Any(r => TownRoads.DistanceFromEdge(at, r) < RoadJunctions.Margin(r) + 0.3f) || ground.HeightAt(at.X, at.Y) < -0.3f) continue;
                        var clump = new GameObject("Трава");
                        clump.Transform.Position = On(ground, at, -0.02f);
                        clump.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Noise(n, 3) * MathF.Tau);
                        // Kept under half a metre across, so they go with the smallest things.
                        clump.Transform.LocalScale = new Vector3(0.8f + 0.45f * Noise(n, 4));
                        clump.AddComponent(new MeshRenderer { isStatic = true, mesh = tufts[(int)(Noise(n, 5) * tufts.Length) % tufts.Length] });
                        yield return clump;
                    }
                }
        }
    }

    /// <summary>A fan of pointed blades, leaning out every way and seen from both sides, with flower heads facing up above them when petals are given.</summary>
    private static Mesh Tuft(Vector4? petals)
    {
        var b = new MeshBuilder();
        for (var k = 0; k < 3; k++)
        {
            var angle = k * 2.1f;
            var outward = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            var across = new Vector3(-outward.Z, 0, outward.X) * 0.035f;
            var foot = outward * 0.05f;
            var tip = outward * (0.12f + 0.03f * (k % 3)) + new Vector3(0, 0.3f + 0.05f * (k % 4), 0);
            var colour = k % 2 == 0 ? new Vector4(0.36f, 0.55f, 0.2f, 1) : new Vector4(0.5f, 0.66f, 0.28f, 1);
            b.AddTriangle(foot - across, foot + across, tip, colour);
            b.AddTriangle(foot + across, foot - across, tip, colour);
        }
        if (petals is { } head)
            for (var k = 0; k < 3; k++)
            {
                var angle = k * 2.1f;
                var at = new Vector3(MathF.Cos(angle) * 0.1f, 0.4f + 0.06f * k, MathF.Sin(angle) * 0.1f);
                const float r = 0.045f;
                b.AddQuad(at + new Vector3(-r, 0, r), at + new Vector3(r, 0, r), at + new Vector3(r, 0, -r), at + new Vector3(-r, 0, -r), head);
            }
        return b.Build();
    }
}
