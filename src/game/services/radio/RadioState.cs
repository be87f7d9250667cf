/*
 * Registers a "radio" section whose callback finds the PlayRadioOnVeh script in the active scene
 * and reads the RadioPlayer on the same object.
 */
using System.Text.Json.Nodes;
using Gorodok.Platform;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Packages.Radio;

namespace Gorodok.Game.Services.Radio;

/// <summary>What "state" shows of the car radio under "radio".</summary>
public static class RadioState
{
    /// <summary>
    /// The lambda looks up the active scene when it runs, so the report is not tied to the scene of
    /// registration.
    /// </summary>
    public static void AddTo(StateReport report, Engine engine) => report.Add("radio", () => Read(engine.Scenes.Active));

    private static JsonObject Read(Scene? scene)
    {
        // Inactive objects are searched too, because RadioOnOff may have deactivated the radio;
        // "exists" is then false and the other values become false, null or 0.
        var where = scene?.FindObjectOfType<PlayRadioOnVeh>(includeInactive: true);
        var player = where?.GameObject.GetComponent<RadioPlayer>();
        var exists = where is not null && where.GameObject.ActiveInHierarchy;
        var source = where?.SourceRadio;
        return new JsonObject
        {
            ["exists"] = exists,
            ["playing"] = exists && player is { IsPlaying: true },
            ["station"] = exists ? player?.StationName : null,
            ["parent"] = exists ? source?.GameObject.Parent?.Name : null,
            ["spatialBlend"] = exists ? source?.spatialBlend : null,
            ["lowPass"] = exists && where!.lowpass is { Enabled: true },
            ["buffered"] = exists ? MathF.Round(player?.Buffered ?? 0, 2) : 0,
        };
    }
}
