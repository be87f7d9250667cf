using System.Text.Json.Nodes;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Commands;

namespace Gorodok.Game.Cars;

/// <summary>
/// What "state" shows of the dealership under "dealership": the saved "LoadCars", the download label's text, the
/// progress bar's fill (0 to 1) and the names of the bundle's templates handed to the stands.
/// </summary>
public static class DealershipState
{
    public static void AddTo(StateReport report, Engine engine) => report.Add("dealership", () => Read(engine));

    private static JsonObject? Read(Engine engine)
    {
        if (engine.Scenes.Active?.FindObjectOfType<inautosalon>(includeInactive: true) is not { } salon) return null;
        return new JsonObject
        {
            ["loadCars"] = engine.Store.Get(SavedKeys.LoadCars),
            ["download"] = salon.download?.text ?? "",
            ["progress"] = salon.Progress,
            ["templates"] = new JsonArray([.. salon.HandedOver.Select(name => (JsonNode)name)]),
        };
    }
}
