/*
 * Runs the drive scene frame by frame: it reads the driver's input once, lets the player enter,
 * leave or switch cars, then copies the input into the driven car and refreshes the read-outs.
 * OnCreated must pass its configuration checks first; a failed check sets disabledByError, after
 * which OnFrame and the button methods do nothing. Later code relies on those checks when it
 * treats each entry of vehicles as a present car. Touch buttons and the enter key meet in
 * EnterOrLeave, while the car that takes input is chosen by the name in
 * Data.Shared.currentVehicleName, not by currentVehicle.
 */
using System.Collections;
using System.Numerics;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Input;
using Gorodok.Platform.Packages;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Control;

/// <summary>
/// The drive scene controller: owns the drivable cars and the walking player, turns keyboard or touch input
/// into driving inputs, hands the player over between walking and driving, and shows the drive controls and read-outs.
/// </summary>
public sealed class TroxSceneControllerFree : Script
{
    /// <summary>Driving is paused (the pause key, or a prompt over the game).</summary>
    public static bool pause_;

    /// <summary>The on-screen steering wheel reports itself as this input axis.</summary>
    public const string WheelAxis = "Horizontal";

    private const float CoolDownSeconds = 0.7f;

    public ControlBindings controls = new();
    public GameObject?[] vehicles = [];
    public int startingVehicle;
    public GameObject? player;
    public bool startInPlayer;
    /// <summary>
    /// The player must be strictly closer than this to a door to get in: at the default, 2.9 units
    /// works and exactly 3 does not.
    /// </summary>
    public float minDistance = 3f;
    public bool UIVisualizer = true;
    public GameObject? JoystickCar1;
    public GameObject? wheel;

    /// <summary>The radio, which the driven car makes its own every frame.</summary>
    public Services.Radio.PlayRadioOnVeh? radioveh;

    /// <summary>0 keyboard and mouse, 1 touch controls.</summary>
    public int selectControls;

    // Read by the vehicle side: what the driver asks for this frame.
    public float verticalInput;
    public float horizontalInput;
    public float mouseXInput;
    public float mouseYInput;
    public float mouseScrollWheelInput;

    public bool LightsEnable;

    /// <summary>The current car's physics controller.</summary>
    public TroxVehicleController? vehicleCode;

    /// <summary>
    /// An index into vehicles that stays on the last car after the player gets out, so being
    /// current does not mean being occupied; check isInsideTheCar for that.
    /// </summary>
    private int currentVehicle;
    private int nearestVehicle;
    /// <summary>
    /// Set by the touch button and kept across frames until EnterOrLeave acts on it or drops it.
    /// </summary>
    private bool enterRequested;
    private bool coolingDown;
    /// <summary>
    /// True when the scene has no walking player. It blocks EnterOrLeave, which is what lets the
    /// methods behind it use player without a null check.
    /// </summary>
    private bool noPlayer;
    private bool disabledByError;
    private string sceneName = "";

    // The drive controls and read-outs, set from the scene's references when it loads.
    public GameObject? changeCamerasB, enterAndExitB, lightOfOn, nextVehicleB, previousVehicleB, strings, uprightB;
    public TroxButtonFree? left, right, up, down, brake;
    // Each look control sits in a group of its own, which these controls show and hide.
    public GameObject? lookStick, lookPad;
    public TroxJoystickFree? lookJoystick;
    public TroxTouchpadFree? lookTouchpad;
    public Label? gearText, kmhText, mphText, handBrakeText, pauseText;

    /// <summary>The car entered last, or the current one; null when there is none.</summary>
    public TroxVehicleController? CurrentVehicle => Car(currentVehicle);

    public bool IsDisabled => disabledByError;

    protected override void OnCreated()
    {
        // The layout goes onto controls before CheckKeys and GiveKeys read them; applied later,
        // the wrong keys would be checked for clashes and handed to the cars.
        KeyLayout.ApplyTo(controls, Store);
        KeyLayout.Apply(Engine);
        CheckKeys();
        CheckSingleController();
        CheckVehicles();
        // A failed check shuts down the whole list, not only the bad entry. This loop still tests
        // for null because a missing car may be the very reason for being here.
        if (disabledByError)
        {
            foreach (var car in vehicles)
            {
                if (car is null) continue;
                if (car.GetComponent<TroxVehicleController>() is { } code) code.disableVehicle = true;
                car.SetActive(false);
            }
            return;
        }

        // From here on the null-forgiving marks hold, since CheckVehicles has found a car with a
        // TroxVehicleController at every index.
        foreach (var car in vehicles) GiveKeys(car!.GetComponent<TroxVehicleController>()!);
        // The scale may still be low from a paused scene. pause_ is static and is not reset here,
        // so if it is still true OnFrame eases the scale down again.
        Time.TimeScale = 1;
        enterRequested = false;
        sceneName = Scene.Name;
        currentVehicle = startingVehicle;
        foreach (var car in vehicles) car!.GetComponent<TroxVehicleController>()!.isInsideTheCar = false;
        ShowControls(false);

        // The player is hidden first in either case and shown again below only when the scene
        // starts on foot.
        if (player is not null) player.SetActive(false);
        else noPlayer = true;

        selectControls = Engine.Services.Find<TouchScreen>()?.SelectControls ?? 0;
        if (startInPlayer && player is not null)
        {
            player.SetActive(true);
            // DriveCars finds the driven car by name, so this on-foot value keeps the cars from
            // taking input until one is entered.
            Data.Shared.currentVehicleName = VehicleSteps.OnFoot;
            return;
        }
        startInPlayer = false;
        Car(startingVehicle)?.EnterTheVehicle();
    }

    // ---- configuration checks ----

    private void CheckKeys()
    {
        var seen = new HashSet<Platform.Input.Key>();
        // Compares the raw keys without looking at a binding's enable flag, so a disabled command
        // still clashes with another on the same key. One clash is enough to stop.
        foreach (var binding in controls.All)
        {
            if (seen.Add(binding.key)) continue;
            Log.Error("There are similar commands in the 'controls' list. Use different keys for each command.");
            disabledByError = true;
            return;
        }
    }

    private void CheckSingleController()
    {
        var all = new List<TroxSceneControllerFree>();
        // Inactive controllers count too, because one that ran this check earlier may already have
        // been switched off. The list includes this controller, so a count of 1 is the normal
        // case.
        Scene.FindObjectsOfType(all, includeInactive: true);
        if (all.Count <= 1) return;
        Log.Error("Only one controller is allowed per scene, otherwise the controllers would conflict with each other.");
        disabledByError = true;
        foreach (var controller in all) controller.GameObject.SetActive(false);
    }

    private void CheckVehicles()
    {
        // An empty list with startingVehicle 0 fails here as well (0 >= 0), so it logs both this
        // warning and the next.
        if (startingVehicle >= vehicles.Length)
        {
            Log.Warning("Vehicle selected to start does not exist in the 'vehicles' list");
            disabledByError = true;
        }
        if (vehicles.Length == 0)
        {
            Log.Warning("There is no vehicle in the scene or no vehicle has been associated with the controller.");
            disabledByError = true;
        }
        // Goes on after a bad entry so that each one is logged with its index in a single run.
        for (var i = 0; i < vehicles.Length; i++)
        {
            if (vehicles[i] is not { } car)
            {
                Log.Error("No vehicle was associated with the index " + i + " of the vehicle list.");
                disabledByError = true;
            }
            else if (car.GetComponent<TroxVehicleController>() is null)
            {
                Log.Error("The vehicle associated with the index " + i + " does not have the 'TroxVehicleController' component. So it will be disabled.");
                disabledByError = true;
            }
        }
    }

    /// <summary>A car that joins during play (a bought one): it can be entered and driven like the scene's own.</summary>
    public void AddVehicle(GameObject car)
    {
        var code = car.GetComponent<TroxVehicleController>() ?? throw new ArgumentException($"'{car.Name}' is not a car.");
        GiveKeys(code);
        code.isInsideTheCar = false;
        // Appending keeps the existing indices valid, so currentVehicle and nearestVehicle still
        // point at the same cars. The name should differ from the others, as DriveCars matches by
        // name.
        vehicles = [.. vehicles, car];
    }

    /// <summary>
    /// Copies the keys into the car at the time of the call; a later change to controls reaches the
    /// car only when this runs again.
    /// </summary>
    private void GiveKeys(TroxVehicleController code)
    {
        code.startKey = controls.startTheVehicle.Active;
        code.handBrakeKey = controls.handBrakeInput.Active;
        code.cameraKey = controls.switchingCameras.Active;
        code.recoverKey = controls.recover.Active;
        if (code.GameObject.Find(CarHorn.ObjectName)?.GetComponent<CarHorn>() is { } horn) horn.key = controls.horn.Active;
        VehicleSteps.Hook(code);
    }

    // ---- every frame ----

    protected override void OnFrame()
    {
        if (disabledByError) return;
        ReadInputs();
        // Refreshed before anything below uses it, since the current index may have moved since
        // the last frame. Controls shown from it therefore follow an entry or exit one frame
        // later.
        vehicleCode = CurrentVehicle;
        var inside = vehicleCode?.isInsideTheCar ?? false;
        ShowControls(inside);

        if (controls.reloadScene.enable && Input.GetKeyDown(controls.reloadScene.key))
            Engine.Scenes.LoadScene(sceneName);
        if (controls.pause_.enable && Input.GetKeyDown(controls.pause_.key))
            pause_ = !pause_;
        if (controls.lights.enable && Input.GetKeyDown(controls.lights.key) && inside && HeadlightsOffered)
            EnableLight();

        // The scale closes a fraction of its remaining gap each frame, so pausing and resuming
        // fade instead of jumping; the clamp to 1 keeps it from overshooting the target.
        var target = pause_ ? 0f : 1f;
        Time.TimeScale += (target - Time.TimeScale) * Math.Clamp(GameTime.FixedStep * 5, 0, 1);

        // The workshop holds the car with the player at the wheel until they leave through its screen.
        var asked = controls.enterEndExit.enable && (Input.GetKeyDown(controls.enterEndExit.key) || enterRequested);
        // A key press during the cool-down is lost, as it lasts one frame, but a touch request
        // stays set and is carried out once the cool-down ends.
        if (asked && !coolingDown && !noPlayer && !Data.Shared.inWorkshop) EnterOrLeave();

        DriveCars();
        ShowReadOuts();
    }

    private void ReadInputs()
    {
        // Keyboard mode returns before controls.nowBrake is written; only the touch branch below
        // sets it.
        if (selectControls == 0)
        {
            verticalInput = Input.GetAxis("Vertical");
            horizontalInput = Input.GetAxis("Horizontal");
            mouseXInput = Input.GetAxis("Mouse X");
            mouseYInput = Input.GetAxis("Mouse Y");
            mouseScrollWheelInput = Input.GetAxis("Mouse ScrollWheel");
            return;
        }
        float steering = 0, throttle = 0;
        // Opposite buttons subtract, so right at 1 with left still falling through 0.25 steers
        // 0.75, and both fully held give 0. A mode other than 1, 2 or 3 leaves steering and
        // throttle at 0.
        switch (Data.Shared.controlMode)
        {
            case 1:
                steering = Ramp(right) - Ramp(left);
                throttle = Ramp(up) - Ramp(down);
                break;
            case 2:
                steering = JoystickCar.InputVector_x;
                throttle = JoystickCar.InputVector_y;
                break;
            case 3:
                steering = Input.GetAxis(WheelAxis);
                throttle = Ramp(up) - Ramp(down);
                break;
        }
        controls.nowBrake = brake?.pressing ?? false;
        horizontalInput = steering;
        verticalInput = throttle;
        // Stick and pad can simply be added because each reads 0 while untouched.
        mouseXInput = (lookJoystick?.joystickHorizontal ?? 0) + (lookTouchpad?.joystickHorizontal ?? 0);
        mouseYInput = (lookJoystick?.joystickVertical ?? 0) + (lookTouchpad?.joystickVertical ?? 0);
        mouseScrollWheelInput = 0;
    }

    private static float Ramp(TroxButtonFree? button) => button?.buttonInput ?? 0;

    /// <summary>Only the car the player sits in takes the driver's inputs.</summary>
    private void DriveCars()
    {
        foreach (var car in vehicles)
        {
            var code = car!.GetComponent<TroxVehicleController>()!;
            // Written for every car each frame, so the previous car loses its driven state as soon
            // as the name changes. Cars that are not driven keep the input values they last
            // received.
            code.IsDriven = car.Name == Data.Shared.currentVehicleName;
            if (!code.IsDriven) continue;
            if (radioveh is not null) radioveh.ActiveCar = car;
            code.verticalInput = verticalInput;
            code.horizontalInput = horizontalInput;
            code.brakeInput = controls.nowBrake;
        }
    }

    // ---- getting in and out ----

    private void EnterOrLeave()
    {
        if (vehicles.Length == 1)
        {
            var only = Car(0)!;
            if (only.isInsideTheCar)
            {
                Leave(only);
                return;
            }
            // Too far away, the request is dropped; otherwise an early tap would put the player in
            // the car later, on walking up to it.
            if (NearestDoorDistance(only) < minDistance) Enter(only);
            else enterRequested = false;
            return;
        }

        FindNearestDoor();
        // Leaving is tested before entering, so a player at the wheel gets out even when another
        // car's door is nearer.
        if (CurrentVehicle is { isInsideTheCar: true } current)
        {
            Leave(current);
            return;
        }
        var nearest = Car(nearestVehicle)!;
        if (NearestDoorDistance(nearest) < minDistance)
        {
            // The index moves before Enter so that CurrentVehicle names this car on the next
            // press, which then leaves it.
            currentVehicle = nearestVehicle;
            vehicleCode = nearest;
            // An inactive car keeps the request until it is back.
            if (nearest.GameObject.ActiveInHierarchy) Enter(nearest);
        }
        else
        {
            enterRequested = false;
        }
    }

    /// <summary>
    /// Stores the index of the car with the closest door in nearestVehicle; on a tie the earlier
    /// car wins. If no car has doors the old index stays, and NearestDoorDistance then rules that
    /// car out.
    /// </summary>
    private void FindNearestDoor()
    {
        var best = float.PositiveInfinity;
        for (var i = 0; i < vehicles.Length; i++)
        {
            var doors = Car(i)!.doorPosition;
            foreach (var door in doors)
            {
                var distance = Vector3.Distance(player!.Transform.Position, door.Transform.Position);
                if (distance >= best) continue;
                best = distance;
                nearestVehicle = i;
            }
        }
    }

    /// <summary>
    /// Gives infinity for a car without doors, which fails every distance test, so such a car
    /// cannot be entered on foot.
    /// </summary>
    private float NearestDoorDistance(TroxVehicleController car)
    {
        var best = float.PositiveInfinity;
        foreach (var door in car.doorPosition)
            best = MathF.Min(best, Vector3.Distance(player!.Transform.Position, door.Transform.Position));
        return best;
    }

    private void Leave(TroxVehicleController car)
    {
        car.ExitTheVehicle();
        var at = car.doorPosition.Length > 0 ? car.doorPosition[0].Transform.Position : car.Transform.Position;
        // A car without doors, or with its first door at its own origin, would put the player
        // inside the body, so they appear 3 units above it.
        if (Vector3.DistanceSquared(at, car.Transform.Position) < 1e-10f) at += Vector3.UnitY * 3;
        // Placed before being activated, so the player does not show up for a moment where they
        // got in.
        player!.Transform.Position = at;
        player.SetActive(true);
        StartCoolDown();
    }

    private void Enter(TroxVehicleController car)
    {
        car.EnterTheVehicle();
        player!.SetActive(false);
        StartCoolDown();
    }

    private void StartCoolDown()
    {
        coolingDown = true;
        enterRequested = false;
        StartRoutine(WaitToInteract());
    }

    /// <summary>
    /// The only place that ends the cool-down: if this routine were stopped early, the player could
    /// no longer get in or out.
    /// </summary>
    private IEnumerator WaitToInteract()
    {
        yield return new WaitForSeconds(CoolDownSeconds);
        coolingDown = false;
    }

    // ---- what the player sees ----

    private void ShowControls(bool inside)
    {
        var touch = selectControls == 1;
        var mode = Data.Shared.controlMode;
        // Shown on foot too, since it is also the button for getting in; the other touch controls
        // need the player inside a car.
        Show(enterAndExitB, touch);
        Show(changeCamerasB, touch && inside);
        Show(uprightB, touch && inside);
        Show(lookStick, touch && inside);
        Show(lookPad, touch && inside);
        Show(lightOfOn, touch && inside && HeadlightsOffered);
        Show(left?.GameObject, touch && inside && mode == 1);
        Show(right?.GameObject, touch && inside && mode == 1);
        Show(up?.GameObject, touch && inside && mode is 1 or 3);
        Show(down?.GameObject, touch && inside && mode is 1 or 3);
        Show(brake?.GameObject, touch && inside && mode is 1 or 3);
        Show(JoystickCar1, touch && inside && mode == 2);
        Show(wheel, touch && inside && mode == 3);
        var readOuts = (inside || noPlayer) && UIVisualizer;
        Show(nextVehicleB, readOuts);
        Show(previousVehicleB, readOuts);
        Show(strings, readOuts);
    }

    private static void Show(GameObject? obj, bool visible) => obj?.SetActive(visible);

    private void ShowReadOuts()
    {
        if (vehicleCode is not { isInsideTheCar: true } car) return;
        // Speed is shown negative in reverse. The cast drops the fraction, so 50.9 km/h in gear -1
        // reads -50 km/h and -31 mph.
        var sign = car.currentGear <= -1 ? -1 : 1;
        var kmh = (int)(car.KMh * sign);
        var mph = (int)(car.KMh * 0.621371f * sign);
        // The texts are rebuilt only when a value changes, so a steady frame makes no garbage.
        if (shown is { } last && last == (car.currentGear, kmh, mph, car.handBrakeTrue, pause_)) return;
        shown = (car.currentGear, kmh, mph, car.handBrakeTrue, pause_);
        SetText(gearText, GearTexts.For(car.currentGear));
        SetText(kmhText, KmhTexts.For(kmh));
        SetText(mphText, MphTexts.For(mph));
        SetText(handBrakeText, car.handBrakeTrue ? "HandBreak: True" : "HandBreak: False");
        SetText(pauseText, pause_ ? "Pause: True" : "Pause: False");
    }

    private static readonly NumberTexts GearTexts = new("Gear: ");
    private static readonly NumberTexts KmhTexts = new("Velocity(km/h): ");
    private static readonly NumberTexts MphTexts = new("Velocity(mp/h): ");

    /// <summary>
    /// The values last written to the labels; null until the first write, which forces that write
    /// to happen.
    /// </summary>
    private (int Gear, int Kmh, int Mph, bool HandBrake, bool Pause)? shown;

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.text = text;
    }

    // ---- the buttons ----

    public void NextVehicle() => SwitchVehicle(+1);

    public void PreviousVehicle() => SwitchVehicle(-1);

    private void SwitchVehicle(int step)
    {
        // Switching needs at least two cars and is refused while the player is walking; an
        // inactive player counts as sitting in a car.
        if (disabledByError || vehicles.Length < 2 || !(noPlayer || player is { ActiveSelf: false })) return;
        var old = currentVehicle;
        currentVehicle += step;
        EnableVehicle(old);
    }

    /// <summary>
    /// Expects currentVehicle to be moved already and takes the index it had before. Clamping means
    /// the list does not wrap: with three cars, next from index 2 gives 3, is clamped to 2, equals
    /// old and changes nothing. The list must not be empty, because Math.Clamp throws when the
    /// upper bound is below the lower.
    /// </summary>
    public void EnableVehicle(int old)
    {
        currentVehicle = Math.Clamp(currentVehicle, 0, vehicles.Length - 1);
        if (currentVehicle == old || Car(currentVehicle) is not { } next) return;
        // Occupied cars are left before the next is entered, so two cars never hold the player at
        // once.
        foreach (var car in vehicles)
            if (car?.GetComponent<TroxVehicleController>() is { isInsideTheCar: true } inside) inside.ExitTheVehicle();
        next.EnterTheVehicle();
        vehicleCode = next;
    }

    public void Mobile_CameraInput()
    {
        if (disabledByError) return;
        if (vehicleCode is { isInsideTheCar: true } car) car.NextCameraView();
    }

    /// <summary>The touch button for a car on its side, roof or in the pond.</summary>
    public void PutBackOnWheels()
    {
        if (!disabledByError && vehicleCode is { isInsideTheCar: true } car) car.PutBackOnWheels();
    }

    public void Mobile_EnterAndExitVehicle()
    {
        // Only records the wish; OnFrame carries it out under the same conditions as the key.
        if (!disabledByError) enterRequested = true;
    }

    private bool HeadlightsOffered => !Data.Shared.isDay && Store.Get(SavedKeys.LightCar) == 1;

    public void EnableLight()
    {
        // The flag belongs to the controller rather than to a car, and it flips even when there is
        // no current car or the car has no light.
        LightsEnable = !LightsEnable;
        CurrentVehicle?.Light?.SetActive(LightsEnable);
    }

    /// <summary>
    /// Turns an index out of range, an empty slot or a missing component into null, so callers can
    /// pass an unchecked index.
    /// </summary>
    private TroxVehicleController? Car(int index) =>
        index >= 0 && index < vehicles.Length ? vehicles[index]?.GetComponent<TroxVehicleController>() : null;
}
