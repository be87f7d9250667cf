/*
 * Adds a reading of the open workshop to the state report. The delegate looks up the active scene
 * and its tunemeneger on each call, so nothing is kept between reads.
 */
using System.Text.Json.Nodes;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Commands;

namespace Gorodok.Game.Tuning;

/// <summary>What "state" shows of the workshop under "tuning" while its screen is open; null while it is closed.</summary>
public static class TuningState
{
    public static void AddTo(StateReport report, Engine engine) => report.Add("tuning", () => Read(engine.Scenes.Active));

    private static JsonObject? Read(Scene? scene)
    {
        // The manager keeps its last car after the exit, so a car alone does not mean open: the
        // screen must be visible too.
        if (scene?.FindObjectOfType<tunemeneger>() is not { tempcar: { } car, canvastune.Visible: true } tune) return null;
        // Any state but "colesoin", the main menu's included, reports the paint buttons.
        var wheels = TuneMenus.MenuOf(tune.canvastune.CurrentState) == "wheels";
        var buy = wheels ? tune.Buy2 : tune.Buy;
        var set = wheels ? tune.Set2 : tune.Set;
        var price = wheels ? tune.Price2 : tune.Price;
        return new JsonObject
        {
            ["car"] = car.Name,
            ["preview"] = tune.Preview,
            ["paint"] = scene.Engine.Store.Get(SavedKeys.CarColor(car.Name)),
            ["wheels"] = tune.wheelcontroller?.Fitted ?? wheelForCar.Standart,
            ["buyVisible"] = buy?.GameObject.ActiveInHierarchy ?? false,
            ["setVisible"] = set?.GameObject.ActiveInHierarchy ?? false,
            ["price"] = price?.text ?? "",
        };
    }
}
