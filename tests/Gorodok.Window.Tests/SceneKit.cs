/*
 * Adds cameras, suns and boxes to a scene for the rendering tests, and computes the rotation that
 * aims them. AddCamera and AddSun both rely on LookRotation, which treats −Z as forward. The
 * objects are already in the scene when they are returned, so callers can go on adjusting the
 * component they get.
 */
using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Rendering;

namespace Gorodok.Window.Tests;

/// <summary>Small builders for the test scenes.</summary>
internal static class SceneKit
{
    public static Camera AddCamera(Scene scene, Vector3 position, Vector3 lookAt, float far = 500)
    {
        var obj = scene.Add(new GameObject("Main Camera", Camera.MainCameraTag));
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = LookRotation(position, lookAt);
        var camera = obj.AddComponent<Camera>();
        camera.farClipPlane = far;
        return camera;
    }

    /// <summary>A sun whose light travels along the direction given.</summary>
    public static Light AddSun(Scene scene, Vector3 travels, float intensity = 1f)
    {
        var obj = scene.Add(new GameObject("Sun"));
        // Aiming from the origin makes the vector a pure direction; its length doesn't matter,
        // because LookRotation normalizes it.
        obj.Transform.LocalRotation = LookRotation(Vector3.Zero, travels);
        var sun = obj.AddComponent<Light>();
        sun.kind = LightKind.Sun;
        sun.intensity = intensity;
        return sun;
    }

    public static MeshRenderer AddBox(Scene scene, string name, Vector3 position, Vector3 size, Vector4 color, bool isStatic = false)
    {
        var obj = scene.Add(new GameObject(name));
        obj.Transform.LocalPosition = position;
        var r = obj.AddComponent<MeshRenderer>();
        // The vertices are white, so the material's colour alone decides the box's colour. The box
        // is centred on its position: a height of 0.2 at y = -0.1 puts its top at 0.
        r.mesh = Primitives.Box(size, Vector4.One);
        r.material = new Material { color = color };
        r.isStatic = isStatic;
        return r;
    }

    /// <summary>The rotation that turns the forward direction (−Z) from one point toward another.</summary>
    public static Quaternion LookRotation(Vector3 from, Vector3 to)
    {
        // The two points must differ; a zero difference normalizes to NaN and spoils the rotation.
        var forward = Vector3.Normalize(to - from);
        // Within about 8° of vertical, Y is nearly parallel to the view and gives no stable
        // sideways axis, so Z serves as up. Straight down, (0, -1, 0), takes this path.
        var up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        // CreateLookAt maps world to view; its inverse holds the orientation of the object in the
        // world.
        Matrix4x4.Invert(Matrix4x4.CreateLookAt(from, from + forward, up), out var world);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(world));
    }
}
