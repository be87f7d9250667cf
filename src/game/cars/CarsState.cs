using System.Text.Json.Nodes;
using Gorodok.Platform;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.Storage;
using Gorodok.Game.Shell;

namespace Gorodok.Game.Cars;

/// <summary>
/// What "state" reports of the cars under "cars": every car of the scene, shown or not, where it stands and how it
/// looks: plate, paint and the wheels it shows ("Standart" or the set's number; null on a car that takes none).
/// </summary>
public static class CarsState
{
    // A car that cannot be painted shows its own colour.
    public const string StandardPaint = "standard";

    public static void AddTo(StateReport report, Engine engine) => report.Add("cars", () => Read(engine.Scenes.Active));

    private static JsonArray? Read(Scene? scene)
    {
        if (scene is null) return null;
        var cars = new List<TroxVehicleController>();
        scene.FindObjectsOfType(cars, includeInactive: true);
        var list = new JsonArray();
        foreach (var car in cars)
        {
            var p = car.Transform.Position;
            list.Add(new JsonObject
            {
                ["name"] = car.GameObject.Name,
                ["active"] = car.GameObject.ActiveInHierarchy,
                ["position"] = new JsonArray(MathF.Round(p.X, 2), MathF.Round(p.Y, 2), MathF.Round(p.Z, 2)),
                ["plate"] = LicencePlates.IdOf(car.GameObject.Child(SceneCars.FrontPlate)?.GetComponent<MeshRenderer>()?.material),
                ["color"] = Paint(scene.Engine.Store, car.GameObject.Name),
                ["wheels"] = car.GameObject.GetComponent<Tuning.wheelForCar>()?.Fitted,
            });
        }
        return list;
    }

    private static string Paint(SettingsStore store, string car)
    {
        if (!SavedKeys.TunableCars.Contains(car)) return StandardPaint;
        var paint = store.Get(SavedKeys.CarColor(car));
        return paint == "" ? StandardPaint : paint;
    }
}
