using System.Collections;
using System.Numerics;
using Gorodok.Game.Control;
using Gorodok.Platform;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Services;

/// <summary>
/// Draw distance of one object: every 3 seconds it measures how far the main camera is and hides the
/// object's mesh, its children, or both, beyond <see cref="range"/> metres.
/// </summary>
public sealed class Prorisovka : Script
{
    private static readonly WaitForSeconds ThreeSeconds = new(3f);

    public int range;
    public bool OffMesh;
    public bool OffObject;
    public float CamDist;
    public bool SeeObject = true;
    /// <summary>Carries the main-camera tracker.</summary>
    public GameObject game = null!;

    // Runs from the first enabling and again after each re-enabling; it stops with the script.
    protected override void OnEnabled() => StartRoutine(Check());

    private IEnumerator Check()
    {
        while (true)
        {
            yield return ThreeSeconds;
            if (game.GetComponent<maincameraget>()?.cameramain is not { } camera) continue;
            CamDist = Vector3.Distance(camera.Transform.Position, Transform.Position);
            Apply(CamDist <= range);
        }
    }

    private void Apply(bool visible)
    {
        if (OffMesh && GameObject.GetComponent<MeshRenderer>() is { } renderer) renderer.enabled = visible;
        if (OffObject)
            foreach (var child in GameObject.Children) child.SetActive(visible);
        SeeObject = visible;
    }
}
