/*
 * Adds a car part's triangles to the caller's MeshBuilder, which holds all the result; nothing is
 * kept here between calls. Append places the part once, and again across x = 0 when it is
 * mirrored. AppendOne picks the primitive by the shape string and throws on an unknown one. A loft
 * first goes through Sections, which checks the data and adds cross-sections round the wheel
 * arches, interpolated by At.
 */
using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Cars;

/// <summary>Turns a car part of the data files into triangles: boxes, wedges, cylinders, bars and lofted bodies.</summary>
internal static class CarShapes
{
    // Steps round each wheel arch: enough that the arch reads round from a few metres.
    private const int ArchSteps = 8;

    public static void Append(MeshBuilder b, CarPart part, Vector4 color)
    {
        AppendOne(b, part, color, 1);
        if (part.mirror) AppendOne(b, part, color, -1);
    }

    private static void AppendOne(MeshBuilder b, CarPart part, Vector4 color, float side)
    {
        // Mirroring negates only x of the placement, so the mesh itself is not flipped: a part at
        // x = 0.7 is repeated unchanged at −0.7.
        var position = ContentJson.V3(part.position, part.name) * new Vector3(side, 1, 1);
        var at = Matrix4x4.CreateTranslation(position);
        switch (part.shape)
        {
            case "box":
                b.Append(Primitives.Box(Size(part), Vector4.One), at, color);
                break;
            case "wedge":
                // The turn comes before the translation in the product, so the wedge turns about
                // its own origin and not the car's. Any slope but "rear", null included, leaves it
                // as built.
                var turn = part.slope == "rear" ? Matrix4x4.CreateRotationY(MathF.PI) : Matrix4x4.Identity;
                b.Append(Primitives.Wedge(Size(part), Vector4.One), turn * at, color);
                break;
            case "cylinder":
                var lie = part.axis switch
                {
                    "z" => Matrix4x4.CreateRotationX(MathF.PI / 2),
                    "x" => Matrix4x4.CreateRotationZ(MathF.PI / 2),
                    _ => Matrix4x4.Identity,
                };
                b.Append(Primitives.Cylinder(part.radius, part.length, part.segments, Vector4.One), lie * at, color);
                break;
            case "bar":
                var to = ContentJson.V3(part.to ?? throw new InvalidDataException($"Car part '{part.name}' needs an end ('to')."), part.name);
                // The end is a point in the same space as the position, not an offset, so it needs
                // the mirroring too.
                Primitives.AddBar(b, position, to * new Vector3(side, 1, 1), part.radius * 2, color);
                break;
            case "loft":
                Loft.Add(b, Sections(part), part.chamfer, at, color);
                break;
            default:
                throw new InvalidDataException($"Car part '{part.name}': unknown shape '{part.shape}'.");
        }
    }

    private static Vector3 Size(CarPart part) =>
        ContentJson.V3(part.size ?? throw new InvalidDataException($"Car part '{part.name}' needs a size."), part.name);

    /// <summary>The part's sections, with the bottom lifted round each wheel arch so the wheels show in the side view.</summary>
    internal static List<LoftSection> Sections(CarPart part)
    {
        var given = (part.sections ?? throw new InvalidDataException($"Car part '{part.name}' needs sections.")).Select(s => s.Length == 5
            ? new LoftSection(s[0], s[1], s[2], s[3], s[4])
            : throw new InvalidDataException($"Car part '{part.name}': a section is [z, bottom, top, half width, top half width].")).ToList();
        if (given.Count < 2) throw new InvalidDataException($"Car part '{part.name}' needs two sections or more.");
        // Strictly rising z also keeps At from dividing by a zero span.
        for (var i = 1; i < given.Count; i++)
            if (given[i].Z <= given[i - 1].Z) throw new InvalidDataException($"Car part '{part.name}': sections go from the front (−z) back.");
        if (part.arches is not { Length: > 0 } arches) return given;

        var stations = given.Select(s => s.Z).ToList();
        foreach (var arch in arches)
        {
            if (arch.Length != 3) throw new InvalidDataException($"Car part '{part.name}': an arch is [z, centre height, radius].");
            // Cosine steps crowd the stations towards the arch's ends, where its curve is
            // steepest: centre −1.2 and radius 0.4 run from −1.6 through −1.2 to −0.8.
            for (var i = 0; i <= ArchSteps; i++)
                stations.Add(arch[0] - arch[2] * MathF.Cos(MathF.PI * i / ArchSteps));
        }
        var sections = new List<LoftSection>();
        foreach (var z in stations.Where(z => z >= given[0].Z && z <= given[^1].Z).Order().Distinct())
        {
            var s = At(given, z);
            foreach (var arch in arches)
            {
                var dz = z - arch[0];
                // The bottom is only ever raised, and stays 0.05 below the top: centre height 0.3
                // and radius 0.4 give 0.7 at dz = 0, cut to 0.55 under a top of 0.6.
                if (MathF.Abs(dz) <= arch[2])
                    s = s with { Bottom = MathF.Min(MathF.Max(s.Bottom, arch[1] + MathF.Sqrt(arch[2] * arch[2] - dz * dz)), s.Top - 0.05f) };
            }
            // Distinct drops only exact repeats; this skips stations that nearly coincide, which
            // would leave sliver faces.
            if (sections.Count == 0 || z - sections[^1].Z > 1e-4f) sections.Add(s);
        }
        return sections;
    }

    /// <summary>
    /// Blends linearly between the two given sections round z: between −2 and 0, z = −1.5 gives t =
    /// 0.25. Needs at least two sections in rising z.
    /// </summary>
    private static LoftSection At(List<LoftSection> given, float z)
    {
        var i = 1;
        while (i < given.Count - 1 && given[i].Z < z) i++;
        var a = given[i - 1];
        var c = given[i];
        var t = Math.Clamp((z - a.Z) / (c.Z - a.Z), 0, 1);
        return new LoftSection(z, float.Lerp(a.Bottom, c.Bottom, t), float.Lerp(a.Top, c.Top, t),
            float.Lerp(a.HalfWidth, c.HalfWidth, t), float.Lerp(a.TopHalfWidth, c.TopHalfWidth, t));
    }
}
