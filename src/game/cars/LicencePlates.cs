using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Cars;

/// <summary>
/// The four plate materials: the plain plate and the three special plates for sale, painted once per run and
/// shared by every car. A plate's id is also the name the state reports it by.
/// </summary>
public sealed class LicencePlates
{
    public const string None = "none";
    public const string Xam = "x200am";
    public const string Vor = "b999op";
    public const string Ooo = "o888oo";

    /// <summary>The town's region on every plate.</summary>
    private const string Region = "62";

    private static readonly Lazy<LicencePlates> Painted = new(() => new LicencePlates());

    private LicencePlates()
    {
        none = Plate(None, "");
        xam = Plate(Xam, "Х200АМ");
        vor = Plate(Vor, "В999ОР");
        ooo = Plate(Ooo, "О888ОО");
    }

    public static LicencePlates Shared => Painted.Value;

    public Material none { get; }
    public Material xam { get; }
    public Material vor { get; }
    public Material ooo { get; }

    /// <summary>The material of a plate id; null for any other value, which leaves a plate as it is.</summary>
    public Material? For(string id) => id switch
    {
        "" or None => none,
        Xam => xam,
        Vor => vor,
        Ooo => ooo,
        _ => null,
    };

    /// <summary>Which plate a material shows: its id, or "none" for a material that is not a plate's.</summary>
    public static string IdOf(Material? material) =>
        material?.texture?.Name is { } name && name.StartsWith(TexturePrefix, StringComparison.Ordinal) ? name[TexturePrefix.Length..] : None;

    private const string TexturePrefix = "plate ";

    /// <summary>The painted plate on both faces of a board, each reading the right way round from its side.</summary>
    public static void AddFaces(MeshBuilder b, float halfWidth, float halfHeight, float face)
    {
        var (w, h) = (halfWidth, halfHeight);
        // Seen from the front (−z) the plate's left is +x; from the back its left is −x.
        b.AddQuad(new(w, -h, -face), new(-w, -h, -face), new(-w, h, -face), new(w, h, -face), Vector4.One,
            new(0, 1), new(1, 1), new(1, 0), new(0, 0));
        b.AddQuad(new(-w, -h, face), new(w, -h, face), new(w, h, face), new(-w, h, face), Vector4.One,
            new(0, 1), new(1, 1), new(1, 0), new(0, 0));
    }

    private static Material Plate(string id, string number) =>
        new() { texture = PlateTextures.Paint(TexturePrefix + id, number, number.Length == 0 ? "" : Region), gloss = 0.35f };
}
