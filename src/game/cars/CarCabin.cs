using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Cars;

/// <summary>
/// The cabin seen through the glass: the windows as tinted see-through glass, and behind them a dashboard, the
/// steering wheel and two front seats, so the driver's view shows the road and a car from outside shows its inside.
/// </summary>
internal static class CarCabin
{
    private static readonly Vector4 Plastic = new(0.09f, 0.09f, 0.1f, 1);
    private static readonly Vector4 Cloth = new(0.22f, 0.18f, 0.15f, 1);

    public static void Build(GameObject car, CarModel model, Action<MeshBuilder, CarPart, Vector4> append)
    {
        var panes = model.body.Where(p => p.glass).ToArray();
        if (panes.Length == 0) return;
        var glass = new MeshBuilder();
        foreach (var pane in panes) append(glass, pane, ContentJson.Color(pane.color, pane.name));
        car.AddChild(new GameObject("Glass")).AddComponent(new MeshRenderer
        {
            mesh = glass.Build(),
            material = new Material { color = new Vector4(1, 1, 1, 0.45f), gloss = 0.9f },
        });
        car.AddChild(new GameObject("Interior")).AddComponent(new MeshRenderer { mesh = Interior(model, panes), material = new Material { gloss = 0.2f } });
    }

    /// <summary>Sized from the glass round it: the windscreen is the frontmost pane, the side panes give the width.</summary>
    private static Mesh Interior(CarModel model, CarPart[] panes)
    {
        var windscreen = panes.MinBy(p => ContentJson.V3(p.position, p.name).Z)!;
        var at = ContentJson.V3(windscreen.position, windscreen.name);
        var size = ContentJson.V3(windscreen.size ?? [1, 0.5f, 0.5f], windscreen.name);
        var halfWidth = panes.Max(p => MathF.Abs(ContentJson.V3(p.position, p.name).X));
        if (halfWidth < 0.3f) halfWidth = size.X / 2;
        var seat = ContentJson.V3(model.seat, "the seat");
        var sill = at.Y - size.Y / 2;
        var dashFront = at.Z + size.Z / 2;

        var b = new MeshBuilder();
        void Box(Vector3 c, Vector3 s, Vector4 color, Matrix4x4? turn = null) =>
            b.Append(Primitives.Box(s, Vector4.One), (turn ?? Matrix4x4.Identity) * Matrix4x4.CreateTranslation(c), color);

        Box(new Vector3(0, sill - 0.08f, dashFront + 0.2f), new Vector3(halfWidth * 2 - 0.06f, 0.2f, 0.4f), Plastic);
        // The instrument hood in front of the driver.
        Box(new Vector3(seat.X, sill + 0.05f, dashFront + 0.25f), new Vector3(0.42f, 0.1f, 0.25f), Plastic);
        // At arm's length in front of the seat, its rim just below the driver's eyes.
        var wheelAt = new Vector3(seat.X, sill + 0.06f, seat.Z - 0.42f);
        var tilt = Matrix4x4.CreateRotationX(-MathF.PI / 2 + 0.45f);
        b.Append(Primitives.Cylinder(0.19f, 0.035f, 12, Vector4.One), tilt * Matrix4x4.CreateTranslation(wheelAt), Plastic);
        b.Append(Primitives.Cylinder(0.035f, 0.3f, 6, Vector4.One), tilt * Matrix4x4.CreateTranslation(wheelAt + new Vector3(0, -0.06f, 0.12f)), Plastic);
        foreach (var x in new[] { seat.X, -seat.X })
        {
            Box(new Vector3(x, seat.Y - 0.1f, seat.Z + 0.2f), new Vector3(0.5f, 0.14f, 0.5f), Cloth);
            Box(new Vector3(x, seat.Y + 0.22f, seat.Z + 0.5f), new Vector3(0.5f, 0.6f, 0.12f), Cloth, Matrix4x4.CreateRotationX(-0.2f));
        }
        return b.Build();
    }
}
