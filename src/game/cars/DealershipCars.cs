using System.Text.Json.Nodes;
using Gorodok.Platform;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Cars;

/// <summary>
/// The dealership's cars from the bundle's data: each drivable template is a car built like the scene's own (the
/// "Paint" body, "WheelFL"… wheels, lamps, plates, cabin, minimap set) with its <see cref="infocar"/>; each showroom
/// model is the same car standing still, its lamps lit, with a body to walk round.
/// </summary>
public static class DealershipCars
{
    /// <summary>The car a template's data describes; null with the reason when it is not a car model.</summary>
    public static CarModel? Model(JsonObject? data, string template, out string error)
    {
        error = "";
        if (data is null) return null;
        try
        {
            return ContentFile.Parse<CarModel>(data.ToJsonString(), $"the bundle's template '{template}'");
        }
        catch (InvalidDataException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>A drivable template, kept out of the scene until a stand spawns a copy.</summary>
    public static GameObject Drivable(string template, CarModel model, IReadOnlyList<SurfaceGrip> surfaces)
    {
        var car = SceneCars.Build(template, model);
        car.GetComponent<TroxVehicleController>()!.surfaces = [.. surfaces];
        car.AddComponent(new infocar
        {
            map = car.Child(SceneCars.MapObject),
            number = car.Child(SceneCars.FrontPlate),
            number2 = car.Child(SceneCars.RearPlate),
            materials = [car.Child("Paint")!.GetComponent<MeshRenderer>()!.material!],
        });
        return car;
    }

    /// <summary>A showroom model at the origin, standing on its wheels; its body blocks the way like a parked car's.</summary>
    public static GameObject Showroom(string template, CarModel model)
    {
        var car = new GameObject(template);
        var body = car.AddChild(new GameObject("Body"));
        body.Transform.LocalPosition = Models.ContentJson.V3(model.collider.center, template);
        body.AddComponent(new BoxCollider { Size = Models.ContentJson.V3(model.collider.size, template) });
        car.AddChild(new GameObject("Light"));
        var wheels = new GameObject?[4];
        string[] names = ["WheelFL", "WheelFR", "WheelRL", "WheelRR"];
        for (var i = 0; i < 4; i++)
        {
            wheels[i] = car.AddChild(new GameObject(names[i]));
            wheels[i]!.Transform.LocalPosition = Models.ContentJson.V3(model.wheels[i].position, names[i]);
        }
        SceneCars.Dress(car, model, wheels, beams: false);
        return car;
    }
}
