using Gorodok.Game.Shell;
using Gorodok.Platform;

namespace Gorodok.Game.Control;

/// <summary>Applies the far-distance setting to every camera active at the first frame; later ones keep their own.</summary>
public sealed class CameraD : Script
{
    private readonly List<Camera> cameras = [];

    protected override void OnFirstFrame()
    {
        cameras.Clear();
        Scene.FindObjectsOfType(cameras);
        foreach (var camera in cameras)
            if (camera.IsActiveAndEnabled) camera.farClipPlane = Data.Shared.farDistance;
    }
}
