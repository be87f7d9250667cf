/*
 * Turns a description of a person's clothes and height into a small tree of game objects made of
 * coloured boxes. Build parses the colours, makes a root scaled to the wanted height, then hands
 * Part a joint position and a callback that adds boxes for each leg, arm, the body and the head.
 * Part gives each its own mesh and child object, so a limb can turn alone. Box positions are
 * therefore relative to the joint, not to the ground.
 */
using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Models;

/// <summary>How one of the town's people is dressed: colours as "#RRGGBB", a cap when given, a skirt or trousers.</summary>
public sealed class PersonLook
{
    public required string skin { get; init; }
    public required string hair { get; init; }
    public required string top { get; init; }
    public required string bottom { get; init; }
    public required string shoes { get; init; }
    /// <summary>
    /// Null means bareheaded; an empty string is not null, so it would still be parsed as a colour.
    /// </summary>
    public string? cap { get; init; }
    public bool skirt { get; init; }
    public bool longHair { get; init; }
    /// <summary>Height in metres.</summary>
    public float height { get; init; } = 1.78f;
}

/// <summary>
/// A low-poly person from boxes: legs, body, arms and head on their own joints (hips, shoulders, neck), so the
/// figure can idle and turn. Built 1.78 m tall with its feet at the origin, facing −Z, then scaled to its height.
/// </summary>
public static class PersonModel
{
    public const string FigureName = "Figure";

    /// <summary>
    /// The name only labels the colours as they are parsed; the returned root is called FigureName
    /// for everyone.
    /// </summary>
    public static GameObject Build(string name, PersonLook look)
    {
        var skin = ContentJson.Color(look.skin, name + ".skin");
        var hair = ContentJson.Color(look.hair, name + ".hair");
        var top = ContentJson.Color(look.top, name + ".top");
        var bottom = ContentJson.Color(look.bottom, name + ".bottom");
        var shoes = ContentJson.Color(look.shoes, name + ".shoes");

        var figure = new GameObject(FigureName);
        // Uniform scale from the 1.78 m build size: a height of 0.89 gives 0.5, halving joints and
        // boxes alike.
        figure.Transform.LocalScale = new Vector3(look.height / 1.78f);

        foreach (var (side, x) in new[] { ("LegL", -0.1f), ("LegR", 0.1f) })
            Part(figure, side, new Vector3(x, 0.88f, 0), b =>
            {
                // Centred below the joint so the leg swings from the hip; under a skirt it is
                // bare.
                Primitives.AddBox(b, new Vector3(0, -0.4f, 0), new Vector3(0.15f, 0.78f, 0.17f), look.skirt ? skin : bottom);
                // The sole lands on the ground: 0.88 - 0.83 - 0.05 = 0. The shift towards −Z makes
                // the toes point forward.
                Primitives.AddBox(b, new Vector3(0, -0.83f, -0.04f), new Vector3(0.16f, 0.1f, 0.27f), shoes);
            });

        Part(figure, "Body", new Vector3(0, 0.88f, 0), b =>
        {
            Primitives.AddBox(b, new Vector3(0, 0.3f, 0), new Vector3(0.44f, 0.6f, 0.24f), top);
            // A belt, or the skirt's flare over the hips.
            if (look.skirt) Primitives.AddBox(b, new Vector3(0, -0.12f, 0), new Vector3(0.5f, 0.32f, 0.32f), bottom);
            else Primitives.AddBox(b, new Vector3(0, 0.02f, 0), new Vector3(0.45f, 0.07f, 0.25f), bottom * new Vector4(0.6f, 0.6f, 0.6f, 1));
        });

        foreach (var (side, x) in new[] { ("ArmL", -0.29f), ("ArmR", 0.29f) })
            Part(figure, side, new Vector3(x, 1.44f, 0), b =>
            {
                // The inner side is at 0.29 - 0.06 = 0.23, just clear of the body's 0.22.
                Primitives.AddBox(b, new Vector3(0, -0.27f, 0), new Vector3(0.12f, 0.56f, 0.14f), top);
                Primitives.AddBox(b, new Vector3(0, -0.6f, 0), new Vector3(0.1f, 0.12f, 0.11f), skin);
            });

        Part(figure, "Head", new Vector3(0, 1.5f, 0), b =>
        {
            Primitives.AddBox(b, new Vector3(0, 0.03f, 0), new Vector3(0.1f, 0.08f, 0.1f), skin);
            Primitives.AddBox(b, new Vector3(0, 0.17f, 0), new Vector3(0.22f, 0.25f, 0.23f), skin);
            Primitives.AddBox(b, new Vector3(0, 0.3f, 0.01f), new Vector3(0.24f, 0.06f, 0.25f), hair);
            Primitives.AddBox(b, new Vector3(0, 0.2f, 0.1f), new Vector3(0.24f, 0.18f, 0.06f), hair);
            if (look.longHair) Primitives.AddBox(b, new Vector3(0, 0.05f, 0.11f), new Vector3(0.26f, 0.34f, 0.07f), hair);
            var eye = new Vector4(0.1f, 0.1f, 0.12f, 1);
            // Centred on the face plane at z = -0.115, so half its depth stands out and stays
            // visible.
            Primitives.AddBox(b, new Vector3(-0.05f, 0.2f, -0.115f), new Vector3(0.035f, 0.03f, 0.01f), eye);
            Primitives.AddBox(b, new Vector3(0.05f, 0.2f, -0.115f), new Vector3(0.035f, 0.03f, 0.01f), eye);
            Primitives.AddBox(b, new Vector3(0, 0.15f, -0.125f), new Vector3(0.035f, 0.05f, 0.03f), skin * new Vector4(0.92f, 0.85f, 0.82f, 1));
            if (look.cap is { } cap)
            {
                var c = ContentJson.Color(cap, name + ".cap");
                // Slightly larger than the crown hair on each side, so it covers the hair's top
                // instead of sharing its faces.
                Primitives.AddBox(b, new Vector3(0, 0.33f, 0.01f), new Vector3(0.25f, 0.08f, 0.26f), c);
                Primitives.AddBox(b, new Vector3(0, 0.3f, -0.16f), new Vector3(0.22f, 0.025f, 0.12f), c);
            }
        });
        return figure;
    }

    private static void Part(GameObject figure, string name, Vector3 joint, Action<MeshBuilder> shape)
    {
        var b = new MeshBuilder();
        shape(b);
        var part = figure.AddChild(new GameObject(name));
        part.Transform.LocalPosition = joint;
        // The colours are already in the mesh, so the material stays white to leave them untinted.
        part.AddComponent(new MeshRenderer { mesh = b.Build(), material = new Material { color = Vector4.One } });
    }
}
