using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>
/// The forest on the horizon: a ring of fir silhouettes kept round the screen camera just inside its far distance,
/// so the edge of what is drawn reads as forest instead of bare ground against the sky. Nearer things cover it.
/// </summary>
public sealed class Skyline : Script
{
    /// <summary>How far in from the camera's far distance the ring stands.</summary>
    public const float Inset = 0.95f;

    private readonly List<Camera> cameras = [];
    private Camera? screenCamera;

    /// <summary>A ring of unit radius: one fir every few degrees, heights in metres, base a little under the ground.</summary>
    internal static GameObject Build(ForestLayout f)
    {
        var b = new MeshBuilder();
        const int firs = 240;
        var color = ContentJson.Color(f.far, "the forest");
        for (var i = 0; i < firs; i++)
        {
            var a0 = i * MathF.Tau / firs;
            var a1 = (i + 1) * MathF.Tau / firs;
            var am = (a0 + a1) / 2;
            var h = f.minHeight + (f.maxHeight - f.minHeight) * Noise(i, 71);
            var shade = (color * (0.85f + 0.3f * Noise(i, 83))) with { W = 1 };
            Vector3 P(float angle, float y) => new(MathF.Sin(angle), y, -MathF.Cos(angle));
            // Wound to face the centre, where the camera stands.
            b.AddQuad(P(a0, -6f), P(a1, -6f), P(a1, h * 0.4f), P(a0, h * 0.4f), shade);
            var spread = (a1 - a0) * 0.8f;
            b.AddTriangle(P(am - spread, h * 0.3f), P(am + spread, h * 0.3f), P(am, h), shade);
        }
        var ring = new GameObject("Лес на горизонте");
        ring.AddComponent(new MeshRenderer { mesh = b.Build() });
        ring.AddComponent<Skyline>();
        return ring;
    }

    protected override void OnLate()
    {
        if (screenCamera is not { IsActiveAndEnabled: true })
        {
            cameras.Clear();
            Scene.FindObjectsOfType(cameras);
            screenCamera = Camera.ScreenCamera(cameras);
        }
        if (screenCamera is null) return;
        var eye = screenCamera.Transform.Position;
        var radius = screenCamera.farClipPlane * Inset;
        Transform.Position = new Vector3(eye.X, 0, eye.Z);
        Transform.LocalScale = new Vector3(radius, 1, radius);
    }
}
