using System.Numerics;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Models;

/// <summary>
/// The town's surfaces, painted when the town is built. Each picture is near white and multiplies the colour
/// the layout gives a surface, so a blue house stays blue and gains its logs or boards.
/// </summary>
public sealed class TownTextures
{
    public Texture Grass { get; } = PaintGrass();
    public Texture Dirt { get; } = PaintDirt();
    public Texture Asphalt { get; } = PaintAsphalt();
    public Texture Kerb { get; } = PaintKerb();
    public Texture Logs { get; } = PaintLogs();
    public Texture Planks { get; } = PaintPlanks();
    public Texture Brick { get; } = PaintBrick();
    public Texture Panel { get; } = PaintPanel();
    public Texture RoofSheet { get; } = PaintRoofSheet();
    public Texture RoofTiles { get; } = PaintRoofTiles();
    public Texture Bark { get; } = PaintBark();

    public IReadOnlyList<Texture> All => [Grass, Dirt, Asphalt, Kerb, Logs, Planks, Brick, Panel, RoofSheet, RoofTiles, Bark];

    private static Vector3 Grey(float v) => new(v);

    /// <summary>Blades in tufts of lighter and darker green, with dry yellow and lush patches.</summary>
    private static Texture PaintGrass()
    {
        var p = new TexturePainter(256, Grey(0.92f));
        p.Shade((x, y) =>
        {
            // Soft patches only: strong ones would show the picture repeating every few metres.
            var patch = p.Cloud(x, y, 2, 3, 11);
            var dry = Math.Clamp((patch - 0.55f) * 1.5f, 0f, 1f);
            var lush = Math.Clamp((0.4f - patch) * 1.5f, 0f, 1f);
            var grain = 0.82f + 0.3f * p.Cloud(x, y, 32, 2, 12);
            return new Vector3(grain * (1 + 0.25f * dry - 0.1f * lush), grain * (1 + 0.05f * dry), grain * (1 - 0.3f * dry - 0.05f * lush));
        });
        for (var i = 0; i < 2600; i++)
        {
            var (x, y) = ((int)(TexturePainter.Hash(i, 0, 13) * 256), (int)(TexturePainter.Hash(i, 1, 13) * 256));
            var tint = TexturePainter.Hash(i, 2, 13) < 0.5f ? new Vector3(0.7f, 0.78f, 0.7f) : new Vector3(1.12f, 1.12f, 0.95f);
            var lean = TexturePainter.Hash(i, 3, 13) < 0.5f ? -1 : 1;
            for (var k = 0; k < 5; k++) p[x + (k > 2 ? lean : 0), y - k] *= tint;
        }
        return p.ToTexture("grass", 3f);
    }

    /// <summary>Packed earth, streaked along the road by wheels, with pebbles and clods.</summary>
    private static Texture PaintDirt()
    {
        var p = new TexturePainter(256, Grey(0.9f));
        // Explicit road coordinates run u along the road, so the streaks are horizontal.
        p.Shade((x, y) => Grey(0.78f + 0.22f * p.Cloud(x, y, 4, 4, 21)) * (0.9f + 0.12f * p.Smooth(x / 8, y, 64, 22)));
        for (var i = 0; i < 900; i++)
        {
            var (x, y) = ((int)(TexturePainter.Hash(i, 0, 23) * 256), (int)(TexturePainter.Hash(i, 1, 23) * 256));
            var stone = TexturePainter.Hash(i, 2, 23) < 0.6f ? new Vector3(1.2f, 1.18f, 1.12f) : new Vector3(0.62f, 0.58f, 0.55f);
            var r = TexturePainter.Hash(i, 3, 23) < 0.8f ? 1 : 2;
            p.Rect(x, y, r, r, stone);
        }
        return p.ToTexture("dirt", 4f);
    }

    /// <summary>Fine grain with lighter stones, a few darker patches of newer asphalt and thin cracks.</summary>
    private static Texture PaintAsphalt()
    {
        var p = new TexturePainter(256, Grey(0.95f));
        p.Shade((x, y) => Grey(0.86f + 0.14f * TexturePainter.Hash(x, y, 31)) * (0.9f + 0.12f * p.Cloud(x, y, 4, 3, 32)));
        for (var i = 0; i < 1800; i++)
            p[(int)(TexturePainter.Hash(i, 0, 33) * 256), (int)(TexturePainter.Hash(i, 1, 33) * 256)] *= Grey(1.3f);
        for (var i = 0; i < 3; i++)
        {
            var (x, y) = ((int)(TexturePainter.Hash(i, 0, 34) * 256), (int)(TexturePainter.Hash(i, 1, 34) * 256));
            p.Rect(x, y, 30 + (int)(TexturePainter.Hash(i, 2, 34) * 40), 20 + (int)(TexturePainter.Hash(i, 3, 34) * 30), Grey(0.88f));
        }
        for (var i = 0; i < 5; i++)
        {
            var (x, y) = (TexturePainter.Hash(i, 0, 35) * 256, TexturePainter.Hash(i, 1, 35) * 256);
            var heading = TexturePainter.Hash(i, 2, 35) * MathF.Tau;
            for (var k = 0; k < 70; k++)
            {
                heading += (TexturePainter.Hash(i, k, 36) - 0.5f) * 0.8f;
                (x, y) = (x + MathF.Cos(heading), y + MathF.Sin(heading));
                p[(int)x, (int)y] *= Grey(0.6f);
            }
        }
        return p.ToTexture("asphalt", 8f);
    }

    /// <summary>Concrete kerb stones and paving slabs a metre long, with dark joints.</summary>
    private static Texture PaintKerb()
    {
        var p = new TexturePainter(128, Grey(0.95f));
        p.Shade((x, y) => Grey(0.84f + 0.16f * p.Cloud(x, y, 8, 3, 41)) * (0.93f + 0.07f * TexturePainter.Hash(x, y, 42)));
        foreach (var at in new[] { 0, 64 })
        {
            p.Rect(at, 0, 2, 128, Grey(0.55f));
            p.Rect(0, at, 128, 2, Grey(0.55f));
        }
        return p.ToTexture("kerb", 2f);
    }

    /// <summary>Round logs half a metre high, lit on top and shadowed underneath, with grain and dark seams.</summary>
    private static Texture PaintLogs()
    {
        var p = new TexturePainter(128, Grey(1f));
        p.Shade((x, y) =>
        {
            var t = (y % 32) / 32f;
            var round = 0.62f + 0.42f * MathF.Sin(MathF.PI * MathF.Min(t * 1.1f, 1f));
            var grain = 0.9f + 0.12f * p.Smooth(x / 16, y, 128, 51 + y / 32);
            return Grey(round * grain);
        });
        return p.ToTexture("logs", 2f);
    }

    /// <summary>Horizontal boards a quarter of a metre wide, each its own shade, with grain and shadowed seams.</summary>
    private static Texture PaintPlanks()
    {
        var p = new TexturePainter(128, Grey(1f));
        p.Shade((x, y) =>
        {
            var board = y / 16;
            var seam = y % 16 == 15 ? 0.55f : y % 16 == 0 ? 1.08f : 1f;
            var tone = 0.82f + 0.16f * TexturePainter.Hash(board, 0, 61);
            var grain = 0.9f + 0.12f * p.Smooth(x / 8, y, 128, 62);
            return Grey(seam * tone * grain);
        });
        return p.ToTexture("planks", 2f);
    }

    /// <summary>Stretcher bond: bricks of a quarter metre by 65 mm in offset rows, each its own shade, in lighter mortar.</summary>
    private static Texture PaintBrick()
    {
        var p = new TexturePainter(128, Grey(1f));
        p.Shade((x, y) =>
        {
            var row = y / 8;
            var bx = x + (row % 2) * 16;
            if (y % 8 == 7 || bx % 32 == 31) return new Vector3(1.25f, 1.22f, 1.15f);
            var tone = 0.76f + 0.2f * TexturePainter.Hash(bx / 32, row, 71);
            return Grey(tone * (0.94f + 0.08f * TexturePainter.Hash(x, y, 72)));
        });
        return p.ToTexture("brick", 1f);
    }

    /// <summary>Precast panels of a storey's height with dark joints, pores and rain streaks down from the joints.</summary>
    private static Texture PaintPanel()
    {
        var p = new TexturePainter(128, Grey(0.97f));
        p.Shade((x, y) =>
        {
            var concrete = 0.86f + 0.12f * p.Cloud(x, y, 8, 3, 81);
            var streak = 1f - 0.1f * p.Smooth(x, y / 16, 64, 82) * (y % 128) / 128f;
            return Grey(concrete * streak * (0.95f + 0.05f * TexturePainter.Hash(x, y, 83)));
        });
        p.Rect(0, 0, 128, 2, Grey(0.5f));
        p.Rect(0, 0, 2, 128, Grey(0.5f));
        return p.ToTexture("panel", 3f);
    }

    /// <summary>Corrugated metal sheets: ribs every ten centimetres with a bright crest, and sheet overlaps every metre.</summary>
    private static Texture PaintRoofSheet()
    {
        var p = new TexturePainter(128, Grey(1f));
        p.Shade((x, y) =>
        {
            var rib = 0.78f + 0.26f * MathF.Sin(MathF.Tau * x / 12.8f);
            var overlap = y % 128 < 2 ? 0.6f : 1f;
            return Grey(rib * overlap * (0.94f + 0.08f * p.Cloud(x, y, 4, 2, 91)));
        });
        return p.ToTexture("roof sheet", 1f);
    }

    /// <summary>Rows of tiles, rounded across and shadowed under the row above.</summary>
    private static Texture PaintRoofTiles()
    {
        var p = new TexturePainter(128, Grey(1f));
        p.Shade((x, y) =>
        {
            var row = y / 16;
            var tx = (x + (row % 2) * 8) % 16 / 16f;
            var round = 0.75f + 0.3f * MathF.Sin(MathF.PI * tx);
            var under = 0.65f + 0.35f * MathF.Min((y % 16) / 5f, 1f);
            return Grey(round * under * (0.85f + 0.15f * TexturePainter.Hash((x + (row % 2) * 8) / 16, row, 101)));
        });
        return p.ToTexture("roof tiles", 1f);
    }

    /// <summary>White birch bark with black dashes across and a darker foot.</summary>
    private static Texture PaintBark()
    {
        var p = new TexturePainter(128, Grey(1f));
        p.Shade((x, y) => Grey(0.9f + 0.1f * TexturePainter.Hash(x / 4, y, 111)));
        for (var i = 0; i < 90; i++)
        {
            var (x, y) = ((int)(TexturePainter.Hash(i, 0, 112) * 128), (int)(TexturePainter.Hash(i, 1, 112) * 128));
            var length = 6 + (int)(TexturePainter.Hash(i, 2, 112) * 26);
            p.Rect(x, y, length, 2 + (int)(TexturePainter.Hash(i, 3, 112) * 3), Grey(0.12f));
        }
        return p.ToTexture("birch bark", 2f);
    }
}
