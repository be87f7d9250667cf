using System.Numerics;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Services;

/// <summary>The scene's sky colours for one time of day.</summary>
public sealed record SkyLook(Vector3 top, Vector3 horizon, Vector3 ambient);

/// <summary>Lights the scene for day or for night by <see cref="Data.isDay"/>; the only place that turns the flag into lighting.</summary>
public sealed class DayChanger : Script
{
    public static readonly Vector4 DayTint = new(0.009433985f, 0.009433985f, 0.009433985f, 1);
    public static readonly Vector4 NightTint = new(0.5566038f, 0.5566038f, 0.5566038f, 1);
    public const float DayReflection = 0.642f, NightReflection = 0.1f;
    public const float DayAmbient = 1.6f, NightAmbient = 1.0f;

    public GameObject? Sun;
    public SkyLook? skyDAY;
    public SkyLook? skyNIGHT;
    public GameObject? lighttune;
    public Image[] buttons = [];

    protected override void OnFirstFrame() => CheckerTime();

    public void CheckerTime()
    {
        var day = Data.Shared.isDay;
        var render = Scene.Render;
        Sun?.SetActive(day);
        lighttune?.SetActive(!day);
        if ((day ? skyDAY : skyNIGHT) is { } sky)
        {
            render.skyTopColor = sky.top;
            render.skyHorizonColor = sky.horizon;
            render.ambientColor = sky.ambient;
        }
        // Night keeps whatever fog the scene has; day switches it off.
        if (day) render.fog = false;
        render.reflectionIntensity = day ? DayReflection : NightReflection;
        render.ambientIntensity = day ? DayAmbient : NightAmbient;
        foreach (var image in buttons) image.color = day ? DayTint : NightTint;
    }
}
