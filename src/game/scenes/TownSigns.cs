using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>Sign boards on two posts with their Russian text kept on them.</summary>
internal static class TownSigns
{
    internal static GameObject Build(SignLayout s, TerrainCollider ground)
    {
        var at = TownLayout.XZ(s.at, s.text);
        var obj = new GameObject("Табличка " + s.text);
        obj.Transform.Position = new Vector3(at.X, ground.HeightAt(at.X, at.Y), at.Y);
        obj.Transform.LocalRotation = Shapes.Heading(s.heading);
        var b = new MeshBuilder();
        var board = TownLayout.Color(s.board, s.text);
        Shapes.Box(b, new Vector3(0, s.height, 0), new Vector3(s.width, 0.9f, 0.1f), board, Matrix4x4.Identity);
        Shapes.Box(b, new Vector3(0, s.height, 0.06f), new Vector3(s.width + 0.1f, 1f, 0.02f), Concrete, Matrix4x4.Identity);
        foreach (var x in new[] { -s.width / 2 + 0.2f, s.width / 2 - 0.2f })
            Shapes.Box(b, new Vector3(x, s.height / 2, 0.1f), new Vector3(0.08f, s.height, 0.08f), Concrete, Matrix4x4.Identity);
        obj.AddComponent(new MeshRenderer { isStatic = true, mesh = b.Build() });
        obj.AddComponent(new SignText { text = s.text, color = TownLayout.Color(s.textColor, s.text), height = s.height, width = s.width });
        return obj;
    }
}
