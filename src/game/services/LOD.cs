using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Services;

/// <summary>
/// One model per distance band: the first band whose threshold the camera is closer than (strictly),
/// or the last band when it is farther than all of them. Only the chosen model's renderer is on.
/// </summary>
public sealed class LOD : Script
{
    /// <summary>One per level, each with a mesh renderer; at least as many as thresholds.</summary>
    public GameObject[] Models = [];
    /// <summary>Thresholds in metres, ascending.</summary>
    public int[] dist = [];
    public GameObject? cameraObject;
    public int currentLevel;
    public float CamDist;

    private bool shown;

    protected override void OnFirstFrame()
    {
        foreach (var model in Models)
            if (model.GetComponent<MeshRenderer>() is { } r) r.enabled = false;
        cameraObject = Scene.FindWithTag(Camera.MainCameraTag);
    }

    protected override void OnFrame()
    {
        if (cameraObject is null || dist.Length == 0) return;
        CamDist = Vector3.Distance(cameraObject.Transform.Position, Transform.Position);
        var level = LevelFor(CamDist, dist);
        if (!shown || level != currentLevel) SetLOD(level);
    }

    public static int LevelFor(float distance, int[] thresholds)
    {
        for (var i = 0; i < thresholds.Length; i++)
            if (distance < thresholds[i]) return i;
        return thresholds.Length - 1;
    }

    public void SetLOD(int level)
    {
        if (shown && Renderer(currentLevel) is { } previous) previous.enabled = false;
        if (Renderer(level) is { } next) next.enabled = true;
        currentLevel = level;
        shown = true;
    }

    private MeshRenderer? Renderer(int level) =>
        level >= 0 && level < Models.Length ? Models[level].GetComponent<MeshRenderer>() : null;
}
