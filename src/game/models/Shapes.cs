using System.Numerics;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Models;

/// <summary>The few shapes the town and the cars add to the engine's primitives, appended straight into a builder.</summary>
internal static class Shapes
{
    public static void Box(MeshBuilder b, Vector3 center, Vector3 size, Vector4 color, in Matrix4x4 frame) =>
        b.Append(Primitives.Box(size, Vector4.One), Matrix4x4.CreateTranslation(center) * frame, color);

    /// <summary>A box standing on something, so without its underside: two triangles fewer on every deck and chimney.</summary>
    public static void Block(MeshBuilder b, Vector3 center, Vector3 size, Vector4 color, in Matrix4x4 frame)
    {
        var h = size / 2;
        var m = frame;
        Vector3 P(float x, float y, float z) => Vector3.Transform(center + new Vector3(x * h.X, y * h.Y, z * h.Z), m);
        b.AddQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), color);
        b.AddQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), color);
        b.AddQuad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), color);
        b.AddQuad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), color);
        b.AddQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), color);
    }

    /// <summary>A pitched roof over a w × d plan: two slopes meeting at a ridge along the width, gables at the ends.</summary>
    public static void GableRoof(MeshBuilder b, float w, float d, float baseY, float rise, Vector4 color, Vector4 gable, Matrix4x4 frame)
    {
        var x = w / 2 + 0.3f;
        var z = d / 2 + 0.3f;
        var top = baseY + rise;
        Vector3 P(float px, float py, float pz) => Vector3.Transform(new Vector3(px, py, pz), frame);
        b.AddQuad(P(-x, baseY, -z), P(-x, top, 0), P(x, top, 0), P(x, baseY, -z), color);
        b.AddQuad(P(x, baseY, z), P(x, top, 0), P(-x, top, 0), P(-x, baseY, z), color);
        b.AddTriangle(P(-w / 2, baseY, z - 0.3f), P(-w / 2, top, 0), P(-w / 2, baseY, -z + 0.3f), gable);
        b.AddTriangle(P(w / 2, baseY, -z + 0.3f), P(w / 2, top, 0), P(w / 2, baseY, z - 0.3f), gable);
    }

    /// <summary>A hipped roof: four slopes up to a short ridge.</summary>
    public static void HipRoof(MeshBuilder b, float w, float d, float baseY, float rise, Vector4 color, Matrix4x4 frame)
    {
        var x = w / 2 + 0.3f;
        var z = d / 2 + 0.3f;
        var ridge = MathF.Max(0, x - z);
        var top = baseY + rise;
        Vector3 P(float px, float py, float pz) => Vector3.Transform(new Vector3(px, py, pz), frame);
        b.AddQuad(P(-x, baseY, -z), P(-ridge, top, 0), P(ridge, top, 0), P(x, baseY, -z), color);
        b.AddQuad(P(x, baseY, z), P(ridge, top, 0), P(-ridge, top, 0), P(-x, baseY, z), color);
        b.AddTriangle(P(-x, baseY, z), P(-ridge, top, 0), P(-x, baseY, -z), color);
        b.AddTriangle(P(x, baseY, -z), P(ridge, top, 0), P(x, baseY, z), color);
    }

    /// <summary>A four-sided pyramid: a fir crown at low cost.</summary>
    public static void Pyramid(MeshBuilder b, Vector3 baseCenter, float radius, float height, Vector4 color)
    {
        var apex = baseCenter + new Vector3(0, height, 0);
        Vector3 C(float x, float z) => baseCenter + new Vector3(x * radius, 0, z * radius);
        b.AddTriangle(C(-1, -1), C(-1, 1), apex, color);
        b.AddTriangle(C(-1, 1), C(1, 1), apex, color);
        b.AddTriangle(C(1, 1), C(1, -1), apex, color);
        b.AddTriangle(C(1, -1), C(-1, -1), apex, color);
        b.AddQuad(C(-1, -1), C(1, -1), C(1, 1), C(-1, 1), color);
    }

    public static void Cylinder(MeshBuilder b, Vector3 center, float radius, float height, int segments, Vector4 color, in Matrix4x4 frame) =>
        b.Append(Primitives.Cylinder(radius, height, segments, Vector4.One), Matrix4x4.CreateTranslation(center) * frame, color);

    public static Matrix4x4 Frame(Vector3 at, float headingDegrees) =>
        Matrix4x4.CreateRotationY(-headingDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at);

    public static Quaternion Heading(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, -degrees * MathF.PI / 180f);
}
