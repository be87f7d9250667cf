/*
 * Registers two report sections as callbacks, so each is built from the scene active when the
 * callback runs, not when AddTo is called. The values are read from the shared job data, the job
 * controllers and the marker, and nothing is changed. Absent objects give defaults or nulls
 * instead of an error.
 */
using System.Text.Json.Nodes;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Commands;

namespace Gorodok.Game.Jobs;

/// <summary>What "state" shows of the jobs under "jobs", and of the target marker under "marker".</summary>
public static class JobsState
{
    public static void AddTo(StateReport report, Engine engine)
    {
        report.Add("jobs", () => Jobs(engine.Scenes.Active));
        report.Add("marker", () => Marker(engine));
    }

    /// <summary>
    /// Time left is gated on the active flag because the loader's counter keeps its last value
    /// after a paid job. The delivered count is not gated, as it outlives a failed try.
    /// </summary>
    private static JsonObject Jobs(Scene? scene)
    {
        var data = Data.Shared;
        var taxi = scene?.FindObjectOfType<taxicontroller>();
        var loader = scene?.FindObjectOfType<LoaderController>();
        return new JsonObject
        {
            ["taxi"] = new JsonObject
            {
                ["active"] = data.taxiActive,
                ["stage"] = taxi?.Stage ?? "none",
                ["timeLeft"] = data.taxiActive ? taxi?.timeleft ?? 0 : 0,
                ["fare"] = intaxi.Price3drive,
            },
            ["loader"] = new JsonObject
            {
                ["active"] = data.loaderActive,
                ["delivered"] = loader?.HowEnd ?? 0,
                ["timeLeft"] = data.loaderActive ? LoaderCountdown.timeleft : 0,
            },
        };
    }

    private static JsonObject Marker(Engine engine)
    {
        // Inactive markers are searched too, so a hidden one still reports its sprite and
        // position.
        var marker = engine.Scenes.Active?.FindObjectOfType<TargetUI>(includeInactive: true);
        // Measured down from the top: in a window 720 high, a marker 700 above the bottom reports
        // y 20.
        var at = marker?.WindowPosition(engine.ScreenSize);
        return new JsonObject
        {
            ["target"] = TargetUI.target?.GetComponent<Place>()?.PlaceName ?? TargetUI.target?.Name,
            ["visible"] = marker is { GameObject.ActiveInHierarchy: true },
            ["sprite"] = marker?.image?.sprite,
            ["x"] = at is { } p ? MathF.Round(p.X, 1) : null,
            ["y"] = at is { } q ? MathF.Round(q.Y, 1) : null,
            ["label"] = marker?.distance3?.text,
        };
    }
}
