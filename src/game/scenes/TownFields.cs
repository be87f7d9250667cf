using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>
/// Ploughed or green fields beyond the houses: the plot draped over the ground in the dirt's picture (its ruts
/// read as furrows) or in rows of crop, behind a two-rail fence on posts with a gap left for the tractor.
/// The rails are long and cheap, the posts small pieces that go at a distance.
/// </summary>
internal static class TownFields
{
    private const float Cell = 8f;
    private const float PostSpacing = 3f;
    private const float Gap = 4f;
    private static readonly Vector4 Ploughed = new(0.55f, 0.42f, 0.3f, 1);
    private static readonly Vector4 Crop = new(0.45f, 0.6f, 0.28f, 1);
    private static readonly Vector4 Rail = new(0.5f, 0.4f, 0.3f, 1);

    internal static GameObject Build(FieldLayout f, TerrainCollider ground, Texture dirt)
    {
        var at = ContentJson.XZ(f.at, "a field");
        var (w, d) = (f.size is [var fw, var fd] ? (fw, fd) : throw new InvalidDataException("a field's size is [width, depth]."));
        var field = new GameObject(f.crop == "ploughed" ? "Пашня" : "Поле");
        field.Transform.Position = new Vector3(at.X, 0, at.Y);
        field.Transform.LocalRotation = Shapes.Heading(f.heading);
        var frame = Matrix4x4.CreateFromQuaternion(field.Transform.LocalRotation) * Matrix4x4.CreateTranslation(field.Transform.Position);
        var color = f.crop switch { "ploughed" => Ploughed, "green" => Crop, _ => throw new InvalidDataException($"no field crop '{f.crop}'.") };
        var soil = new MeshBuilder();
        Drape(soil, ground, frame, w, d, color);
        field.AddComponent(new MeshRenderer { isStatic = true, mesh = soil.Build(), material = new Material { texture = dirt } });

        // Along each side: its two corners; the gap is in the middle of the first side.
        (Vector2 From, Vector2 To)[] sides = [(new(-w / 2, -d / 2), new(w / 2, -d / 2)), (new(w / 2, -d / 2), new(w / 2, d / 2)),
            (new(w / 2, d / 2), new(-w / 2, d / 2)), (new(-w / 2, d / 2), new(-w / 2, -d / 2))];
        var rails = new MeshBuilder();
        for (var i = 0; i < sides.Length; i++)
        {
            var (a, c) = sides[i];
            if (i == 0)
            {
                var middle = (a + c) / 2;
                var along = Vector2.Normalize(c - a) * Gap / 2;
                Fence(field, rails, ground, frame, a, middle - along);
                Fence(field, rails, ground, frame, middle + along, c);
            }
            else
            {
                Fence(field, rails, ground, frame, a, c);
            }
        }
        field.AddChild(new GameObject("Изгородь")).AddComponent(new MeshRenderer { isStatic = true, mesh = rails.Build() });
        return field;
    }

    /// <summary>The plot as a grid of cells a few centimetres over the ground, in the field's own frame.</summary>
    private static void Drape(MeshBuilder b, TerrainCollider ground, Matrix4x4 frame, float w, float d, Vector4 color)
    {
        var (nx, nz) = ((int)MathF.Ceiling(w / Cell), (int)MathF.Ceiling(d / Cell));
        var inverse = Matrix4x4.Invert(frame, out var i) ? i : Matrix4x4.Identity;
        Vector3 P(int x, int z)
        {
            var local = new Vector3(-w / 2 + w * x / nx, 0, -d / 2 + d * z / nz);
            var world = Vector3.Transform(local, frame);
            return Vector3.Transform(world with { Y = ground.HeightAt(world.X, world.Z) + 0.06f }, inverse);
        }
        for (var x = 0; x < nx; x++)
            for (var z = 0; z < nz; z++)
                b.AddQuad(P(x, z), P(x, z + 1), P(x + 1, z + 1), P(x + 1, z), color);
    }

    /// <summary>Two rails from one corner to the next, following the ground, and posts along them.</summary>
    private static void Fence(GameObject field, MeshBuilder rails, TerrainCollider ground, Matrix4x4 frame, Vector2 from, Vector2 to)
    {
        var inverse = Matrix4x4.Invert(frame, out var i) ? i : Matrix4x4.Identity;
        float Foot(Vector2 p)
        {
            var world = Vector3.Transform(new Vector3(p.X, 0, p.Y), frame);
            return Vector3.Transform(world with { Y = ground.HeightAt(world.X, world.Z) }, inverse).Y;
        }
        var length = Vector2.Distance(from, to);
        var posts = Math.Max(1, (int)MathF.Round(length / PostSpacing));
        for (var k = 0; k < posts; k++)
        {
            var (a, c) = (Vector2.Lerp(from, to, k / (float)posts), Vector2.Lerp(from, to, (k + 1f) / posts));
            var (ya, yc) = (Foot(a), Foot(c));
            foreach (var y in new[] { 0.45f, 0.85f })
            {
                Vector3 P(Vector2 q, float foot, float up) => new(q.X, foot + up, q.Y);
                rails.AddQuad(P(a, ya, y - 0.05f), P(a, ya, y + 0.05f), P(c, yc, y + 0.05f), P(c, yc, y - 0.05f), Rail);
                rails.AddQuad(P(c, yc, y - 0.05f), P(c, yc, y + 0.05f), P(a, ya, y + 0.05f), P(a, ya, y - 0.05f), Rail);
            }
            var post = new MeshBuilder();
            Shapes.Box(post, new Vector3(a.X, ya + 0.45f, a.Y), new Vector3(0.1f, 0.9f, 0.1f), Wood, Matrix4x4.Identity);
            field.AddChild(new GameObject("Столб")).AddComponent(new MeshRenderer { isStatic = true, mesh = post.Build() });
        }
    }
}
