using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.BuildingParts;
using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>
/// Five-storey panel blocks: window bands split by the panels between them, seams at every floor and panel,
/// balconies on the yard side, entrances with canopies and doors on the front, a parapet round the flat roof.
/// Windows that glow at night are picked per block, the same every start.
/// </summary>
internal static class TownBlocks
{
    private const int Floors = 5;
    private const float Panel = 3.2f;
    private const float Pane = 1.5f;

    internal static void Build(BuildingParts p, float h, Vector4 wall, Vector4 roof, int seed)
    {
        var (w, d) = (p.Width, p.Depth);
        var storey = h / Floors;
        var seam = TownHouses.Shade(wall, 0.8f);
        var panels = (int)(w / Panel);
        var first = -(panels - 1) * Panel / 2;
        foreach (var side in new[] { Side.Front, Side.Back, Side.Left, Side.Right })
        {
            var frame = p.Wall(side);
            var span = WallWidth(side, w, d);
            Face(p.Solid, frame, 0, h / 2, span, h, 0, wall);
            for (var f = 1; f < Floors; f++) Face(p.Solid, frame, 0, f * storey, span, 0.06f, 0.05f, seam);
            if (side is Side.Left or Side.Right)
            {
                Face(p.Solid, frame, 0, h / 2, 0.06f, h, 0.05f, seam);
                continue;
            }
            for (var f = 0; f < Floors; f++)
            {
                var y = f * storey + storey * 0.55f;
                Face(p.Solid, frame, 0, y, span - 2f, Pane, 0.02f, Dark);
                for (var k = 0; k < panels; k++)
                    if (Noise(seed + f * 31 + (int)side, k) > 0.72f) Face(p.Glow, frame, first + k * Panel, y, Pane - 0.1f, Pane - 0.1f, 0.03f, Vector4.One);
            }
            // The panels between the windows; their edges and the floor seams mark out the panels.
            for (var k = 0; k <= panels; k++) Face(p.Solid, frame, first + (k - 0.5f) * Panel, h / 2, Panel - Pane, h, 0.04f, wall);
            Face(p.Solid, frame, 0, 0.3f, span + 0.1f, 0.6f, 0.06f, TownHouses.Shade(wall, 0.6f));
            if (side == Side.Front) Entrances(p, frame, w, storey, roof);
            else Balconies(p, frame, panels, first, storey, wall);
        }
        // A parapet round the flat roof.
        p.Solid.AddQuad(new(-w / 2, h + 0.05f, -d / 2), new(-w / 2, h + 0.05f, d / 2), new(w / 2, h + 0.05f, d / 2), new(w / 2, h + 0.05f, -d / 2), roof);
        foreach (var side in new[] { Side.Front, Side.Back, Side.Left, Side.Right })
        {
            var frame = p.Wall(side);
            var span = WallWidth(side, w, d);
            Face(p.Solid, frame, 0, h + 0.3f, span + 0.3f, 0.6f, 0.15f, TownHouses.Shade(wall, 0.9f));
        }
        p.Collider("Корпус", new Vector3(0, h / 2, 0), new Vector3(w, h, d));
    }

    private static void Entrances(BuildingParts p, Matrix4x4 frame, float w, float storey, Vector4 roof)
    {
        foreach (var k in new[] { -1, 0, 1 })
        {
            var x = k * w / 3;
            Face(p.Solid, frame, x, 1.05f, 1.4f, 2.1f, 0.07f, Wood);
            Face(p.Solid, frame, x, storey * 1.55f, 1f, 1.6f, 0.07f, Dark);
            p.Lamp(frame, x, 2.4f);
            Shapes.Box(p.Solid, new Vector3(x, 2.6f, 0.8f), new Vector3(2.6f, 0.15f, 1.6f), roof, frame);
            Vector3 P(float px, float py, float pz) => Vector3.Transform(new Vector3(x + px, py, pz), frame);
            p.Solid.AddQuad(P(-1.2f, 0.2f, 0), P(-1.2f, 0.2f, 1.8f), P(1.2f, 0.2f, 1.8f), P(1.2f, 0.2f, 0), Concrete);
            p.Solid.AddQuad(P(-1.2f, 0, 1.8f), P(1.2f, 0, 1.8f), P(1.2f, 0.2f, 1.8f), P(-1.2f, 0.2f, 1.8f), Concrete);
        }
    }

    /// <summary>Every other panel from the second floor up has a balcony.</summary>
    private static void Balconies(BuildingParts p, Matrix4x4 frame, int panels, float first, float storey, Vector4 wall)
    {
        var rail = TownHouses.Shade(wall, 0.9f);
        var (hw, depth) = ((Panel - 0.3f) / 2, 1.1f);
        for (var k = 1; k < panels; k += 4)
            for (var f = 1; f < Floors; f++)
            {
                var (x, y) = (first + k * Panel, f * storey);
                Vector3 P(float px, float py, float pz) => Vector3.Transform(new Vector3(x + px, y + py, pz), frame);
                // Front, ends and the slab's underside: the rest is against the wall or out of sight.
                p.Solid.AddQuad(P(-hw, 0, depth), P(hw, 0, depth), P(hw, 1, depth), P(-hw, 1, depth), rail);
                p.Solid.AddQuad(P(hw, 0, depth), P(hw, 0, 0), P(hw, 1, 0), P(hw, 1, depth), rail);
                p.Solid.AddQuad(P(-hw, 0, 0), P(-hw, 0, depth), P(-hw, 1, depth), P(-hw, 1, 0), rail);
                p.Solid.AddQuad(P(-hw, 0, 0), P(hw, 0, 0), P(hw, 0, depth), P(-hw, 0, depth), TownHouses.Shade(rail, 0.7f));
            }
    }
}
