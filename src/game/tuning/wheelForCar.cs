using System.Numerics;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Packages;

namespace Gorodok.Game.Tuning;

/// <summary>
/// Swaps the wheels a car shows between its standard ones and four wheel sets. Only the meshes the controller
/// turns and steers change; the physics wheels stay as they are.
/// </summary>
public sealed class wheelForCar : Script
{
    public const string Standart = "Standart";

    public GameObject? WheelTemplate1;
    public GameObject? WheelTemplate2;
    public GameObject? WheelTemplate3;
    public GameObject? WheelTemplate4;
    public SizeWheelSize SizeWheel1 = new();
    public WheelRotate RotateWheel = new();
    public GameObject? StandartRightFront;
    public GameObject? StandartLeftFront;
    public GameObject? StandartRightRear;
    public GameObject? StandartLeftRear;
    public GameObject? fittedRightFront;
    public GameObject? fittedLeftFront;
    public GameObject? fittedRightRear;
    public GameObject? fittedLeftRear;
    public TroxVehicleController? controller;
    /// <summary>The parent of fitted wheels: the object the standard wheel meshes hang under.</summary>
    public GameObject? wheelMeshesRoot;

    // The controller's wheels in the order the sets are fitted: right-front, left-front, right-rear, left-rear.
    private static readonly int[] Order =
        [TroxVehicleController.FrontRight, TroxVehicleController.FrontLeft, TroxVehicleController.RearRight, TroxVehicleController.RearLeft];

    /// <summary>What the car shows now: "Standart" or the set's number.</summary>
    public string Fitted { get; private set; } = Standart;

    protected override void OnFirstFrame()
    {
        controller = GameObject.GetComponent<TroxVehicleController>();
        if (controller is null) return;
        wheelMeshesRoot = controller.wheelMeshes[Order[0]]?.Parent ?? GameObject;
        StandartRightFront = controller.wheelMeshes[Order[0]];
        StandartLeftFront = controller.wheelMeshes[Order[1]];
        StandartRightRear = controller.wheelMeshes[Order[2]];
        StandartLeftRear = controller.wheelMeshes[Order[3]];
        namechecker();
        checkStartWheel();
    }

    /// <summary>A dealership copy takes its scene name.</summary>
    public void namechecker() => GameObject.Name = CarNames.SceneName(GameObject.Name);

    /// <summary>The first start writes standard wheels for every tunable car; then the car's saved option is fitted.</summary>
    public void checkStartWheel()
    {
        if (!Store.Has(SavedKeys.FirstTuneWheels))
        {
            foreach (var car in new[] { "2104", "Kalina", "xRay", "Vaz", "Granta", "Niva" }) Store.Set(SavedKeys.CarWheel(car), Standart);
            Store.Set(SavedKeys.FirstTuneWheels, 1);
        }
        Fit(Store.Get(SavedKeys.CarWheel(GameObject.Name)));
    }

    /// <summary>Fits an option by its wheel-key value; anything else leaves the wheels alone.</summary>
    public void Fit(string option)
    {
        switch (option)
        {
            case Standart: SetStandart(); break;
            case "1": SetWheel1(); break;
            case "2": SetWheel2(); break;
            case "3": SetWheel3(); break;
            case "4": SetWheel4(); break;
        }
    }

    public void SetWheel1() => SetWheel(WheelTemplate1, "1");

    public void SetWheel2() => SetWheel(WheelTemplate2, "2");

    public void SetWheel3() => SetWheel(WheelTemplate3, "3");

    public void SetWheel4() => SetWheel(WheelTemplate4, "4");

    public void SetStandart()
    {
        if (controller is null) return;
        for (var i = 0; i < Order.Length; i++)
        {
            var slot = Order[i];
            if (controller.wheelMeshes[slot] is { } current)
            {
                if (IsFitted(current)) Scene.Destroy(current);
                else
                {
                    Log.Info("стандарт скрываем");
                    current.SetActive(false);
                }
            }
            var standard = StandardMesh(i);
            standard?.SetActive(true);
            controller.wheelMeshes[slot] = standard;
            SetFittedInstance(i, null);
        }
        Fitted = Standart;
    }

    private void SetWheel(GameObject? template, string option)
    {
        if (controller is null || template is null) return;
        for (var i = 0; i < Order.Length; i++)
        {
            var slot = Order[i];
            if (controller.wheelMeshes[slot] is not { } current) continue;
            var wheel = Scene.Instantiate(template, wheelMeshesRoot);
            wheel.Transform.SetPositionAndRotation(current.Transform.Position, current.Transform.Rotation);
            SetFittedInstance(i, wheel);
            if (IsFitted(current)) Scene.Destroy(current);
            else current.SetActive(false);
            controller.wheelMeshes[slot] = wheel;
            wheel.Transform.LocalScale = new Vector3(SizeWheel1.xSize, SizeWheel1.ySize, SizeWheel1.zSize);
            var turned = slot == TroxVehicleController.FrontLeft ? RotateWheel.RotateLeftFront
                : slot == TroxVehicleController.RearLeft && RotateWheel.RotateLeftRear;
            if (turned && wheel.Child("wheel") is { } rim)
                rim.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        }
        Fitted = option;
    }

    // A fitted wheel is any mesh that is not one of the car's own: the standard ones are only hidden, never destroyed.
    private bool IsFitted(GameObject mesh) =>
        mesh != StandartRightFront && mesh != StandartLeftFront && mesh != StandartRightRear && mesh != StandartLeftRear;

    private GameObject? StandardMesh(int i) => i switch
    {
        0 => StandartRightFront,
        1 => StandartLeftFront,
        2 => StandartRightRear,
        _ => StandartLeftRear,
    };

    private void SetFittedInstance(int i, GameObject? wheel)
    {
        switch (i)
        {
            case 0: fittedRightFront = wheel; break;
            case 1: fittedLeftFront = wheel; break;
            case 2: fittedRightRear = wheel; break;
            default: fittedLeftRear = wheel; break;
        }
    }
}
