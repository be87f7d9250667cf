using System.Numerics;
using Gorodok.Platform.Physics;

namespace Gorodok.Platform.Packages;

/// <summary>
/// Builds the physics side of a car as a template: body collider, rigidbody, four wheels with mesh slots, doors,
/// the "Light" child and three camera mounts, all wired to a <see cref="TroxVehicleController"/>.
/// The origin is on the ground under the middle of the car; forward is −Z.
/// </summary>
public static class VehicleRig
{
    public static GameObject Build(string name, VehicleDimensions d, string tag = GameObject.Untagged)
    {
        var car = Chassis(name, d, tag);
        var controller = car.AddComponent(new TroxVehicleController());
        var (colliders, meshes) = Wheels(car, d);
        for (var i = 0; i < 4; i++)
        {
            controller.wheelColliders[i] = colliders[i];
            controller.wheelMeshes[i] = meshes[i];
        }

        var driverDoor = new GameObject("DoorDriver");
        driverDoor.Transform.LocalPosition = new Vector3(-(d.Width / 2 + 0.7f), 0, -0.3f);
        var passengerDoor = new GameObject("DoorPassenger");
        passengerDoor.Transform.LocalPosition = new Vector3(d.Width / 2 + 0.7f, 0, -0.3f);
        controller.doorPosition = [car.AddChild(driverDoor), car.AddChild(passengerDoor)];

        var light = new GameObject("Light");
        light.Transform.LocalPosition = new Vector3(0, d.GroundClearance + 0.4f, -d.Length / 2);
        light.SetActive(false);
        car.AddChild(light);

        var top = d.GroundClearance + d.BodyHeight;
        (string Name, Vector3 At)[] views =
        [
            ("ChaseCamera", new Vector3(0, top + 1.2f, d.Length / 2 + 4f)),
            ("DriverCamera", new Vector3(-d.Track / 4, top - 0.2f, 0.1f)),
            ("PassengerCamera", new Vector3(d.Track / 4, top - 0.2f, 0.1f)),
        ];
        for (var i = 0; i < views.Length; i++)
        {
            var cam = new GameObject(views[i].Name);
            cam.Transform.LocalPosition = views[i].At;
            cam.SetActive(false);
            controller.cameras[i] = car.AddChild(cam);
        }
        return car;
    }

    /// <summary>The car's body collider and its rigidbody, with nothing to drive them.</summary>
    public static GameObject Chassis(string name, VehicleDimensions d, string tag = GameObject.Untagged)
    {
        var car = new GameObject(name, tag);
        var body = new GameObject("Body");
        body.Transform.LocalPosition = new Vector3(0, d.GroundClearance + d.BodyHeight / 2, 0);
        body.AddComponent(new BoxCollider { Size = new Vector3(d.Width, d.BodyHeight, d.Length) });
        car.AddChild(body);
        car.AddComponent(new Rigidbody
        {
            Mass = d.Mass,
            CenterOfMass = new Vector3(0, d.CenterOfMassHeight, 0),
            Inertia = d.Inertia,
        });
        return car;
    }

    /// <summary>Four wheels on the chassis, front-left, front-right, rear-left, rear-right: each a mount and an empty object for its model.</summary>
    public static (WheelCollider[] Colliders, GameObject[] Meshes) Wheels(GameObject car, VehicleDimensions d)
    {
        var colliders = new WheelCollider[4];
        var meshes = new GameObject[4];
        // At rest the spring sits about halfway: the mount is a little above the wheel's centre.
        var mountHeight = d.WheelRadius + d.SuspensionTravel / 2;
        string[] names = ["WheelFL", "WheelFR", "WheelRL", "WheelRR"];
        for (var i = 0; i < 4; i++)
        {
            var x = (i % 2 == 0 ? -1 : 1) * d.Track / 2;
            var z = (i < 2 ? -1 : 1) * d.Wheelbase / 2;
            var mount = new GameObject(names[i] + "Collider");
            mount.Transform.LocalPosition = new Vector3(x, mountHeight, z);
            colliders[i] = mount.AddComponent(new WheelCollider
            {
                Radius = d.WheelRadius,
                SuspensionDistance = d.SuspensionTravel,
            });
            car.AddChild(mount);
            var mesh = new GameObject(names[i]);
            mesh.Transform.LocalPosition = new Vector3(x, d.WheelRadius, z);
            meshes[i] = car.AddChild(mesh);
        }
        return (colliders, meshes);
    }
}
