/*
 * Registers a reader that looks up the active scene's objects each time it is called, so the
 * values are current and no scene object is held here.
 */
using System.Text.Json.Nodes;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Commands;

namespace Gorodok.Game.Missions.Vasya;

/// <summary>What "state" shows of Vasya's world under "vasya": who stands where, and which of his things are out.</summary>
public static class VasyaState
{
    public static void AddTo(StateReport report, Engine engine) => report.Add("vasya", () => Read(engine.Scenes.Active));

    private static JsonObject? Read(Scene? scene)
    {
        // Inactive objects are searched too, so a hidden Vasya is still found and reported as
        // present = false; null is returned only without a scene or an npcVasya.
        if (scene?.FindObjectOfType<npcVasya>(includeInactive: true) is not { } vasya) return null;
        // A missing object counts as not shown, as does one whose parent is off.
        static bool Shown(GameObject? o) => o is { ActiveInHierarchy: true };
        var car = scene.FindObjectOfType<VasyaManagerCar>(includeInactive: true);
        return new JsonObject
        {
            ["present"] = Shown(vasya.GameObject),
            ["girl"] = Shown(car?.girl),
            ["carHere"] = Data.Shared.vasyaCarHere,
            ["tableToFind"] = Shown(vasya.wheelfind),
            ["yardTable"] = Shown(vasya.wheel1),
            ["toolboxOnTable"] = Shown(vasya.toolOnTable),
            ["taxiSign"] = Shown(vasya.taxiShashka),
        };
    }
}
