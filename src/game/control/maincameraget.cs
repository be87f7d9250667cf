/*
 * Picks a camera on the first frame whatever its tag, then searches again every three seconds
 * among cameras with the main-camera tag. A search that finds none leaves the previous choice in
 * place.
 */
using System.Collections;
using Gorodok.Platform;

namespace Gorodok.Game.Control;

/// <summary>Keeps track of which camera is the main one, for the draw-distance checks.</summary>
public sealed class maincameraget : Script
{
    private static readonly WaitForSeconds ThreeSeconds = new(3f);
    private readonly List<Camera> cameras = [];

    public Camera? cameramain;

    protected override void OnFirstFrame()
    {
        cameramain = LastActive(tagged: null) ?? cameramain;
        StartRoutine(Track());
    }

    private IEnumerator Track()
    {
        while (true)
        {
            yield return ThreeSeconds;
            cameramain = LastActive(Camera.MainCameraTag) ?? cameramain;
        }
    }

    /// <summary>
    /// Scans from the end, so the last match in the list wins; a null tag accepts any active
    /// camera.
    /// </summary>
    private Camera? LastActive(string? tagged)
    {
        cameras.Clear();
        Scene.FindObjectsOfType(cameras);
        for (var i = cameras.Count - 1; i >= 0; i--)
            if (cameras[i].IsActiveAndEnabled && (tagged is null || cameras[i].Tag == tagged)) return cameras[i];
        return null;
    }
}
