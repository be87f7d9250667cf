using System.Numerics;
using Gorodok.Game.Control;
using Gorodok.Platform;
using Gorodok.Platform.Packages;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>Where the on-screen drive controls, the read-outs, the speedometer and the walking sticks sit (1920×1080 reference units).</summary>
internal static class DriveCanvas
{
    private static readonly Vector2 TopLeft = new(0, 0), TopRight = new(1, 0), BottomLeft = new(0, 1), BottomRight = new(1, 1);
    private static readonly Vector2 Top = new(0.5f, 0), Right = new(1, 0.5f), Middle = new(0.5f, 0.5f);

    /// <summary>The canvas under the drive scene controller, with every piece it looks up by path.</summary>
    public static GameObject Build(out GameObject steeringJoystick, out GameObject steeringWheel)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent(new Canvas { SortOrder = 1 });

        // Beside the door button, clear of the money, the menu button and the hint in the top corner.
        ButtonAt(canvas, "ChangeCamerasB", Right, new Vector2(-290, -90), new Vector2(140, 140), "camera");
        ButtonAt(canvas, "EnterAndExitB", Right, new Vector2(-110, -90), new Vector2(160, 160), "door");
        ButtonAt(canvas, "LightOfOn", Right, new Vector2(-450, -90), new Vector2(140, 140), "headlights");
        ButtonAt(canvas, "nextVehicle", Top, new Vector2(120, 70), new Vector2(160, 90), "next");
        ButtonAt(canvas, "previousVehicle", Top, new Vector2(-120, 70), new Vector2(160, 90), "previous");

        DriveButton(canvas, "TroxButtonLeft", BottomLeft, new Vector2(130, -150), "left");
        DriveButton(canvas, "TroxButtonRight", BottomLeft, new Vector2(330, -150), "right");
        DriveButton(canvas, "TroxButtonUp", BottomRight, new Vector2(-130, -250), "pedal");
        DriveButton(canvas, "TroxButtonDown", BottomRight, new Vector2(-130, -80), "reverse");
        DriveButton(canvas, "Brake", BottomRight, new Vector2(-330, -120), "brake");

        // The two looks around the car: the drive controls show each group, the in-game menu its inner picture.
        var stick = Filling(Group(canvas, "TroxJoystickCamera", Right, new Vector2(-400, 120), new Vector2(260, 260)), "Stick", "joystick");
        stick.AddComponent(new TroxJoystickFree { knob = Knob(stick) });
        var pad = Filling(Group(canvas, "TroxTouchpadCamera", Middle, new Vector2(-80, -20), new Vector2(700, 420)), "Pad", "");
        pad.GetComponent<Image>()!.color = new Vector4(1, 1, 1, 0.08f);
        pad.GetComponent<Image>()!.roundness = 0.1f;
        pad.AddComponent<TroxTouchpadFree>();

        steeringJoystick = Element(canvas, "JoystickCar", BottomLeft, new Vector2(220, -220), new Vector2(300, 300), "joystick");
        Knob(steeringJoystick);
        steeringJoystick.AddComponent<JoystickCar>();
        steeringWheel = Element(canvas, "SteeringWheel", BottomLeft, new Vector2(230, -230), new Vector2(320, 320), "wheel");

        // Beside the minimap in the top-left corner, not under it.
        var strings = Element(canvas, "Strings", TopLeft, new Vector2(470, 150), new Vector2(340, 260), "");
        strings.GetComponent<Image>()!.color = new Vector4(0, 0, 0, 0.45f);
        string[] lines = ["gearText", "kmhText", "mphText", "handBrakeText", "pauseText"];
        for (var i = 0; i < lines.Length; i++) LabelAt(strings, lines[i], TopLeft, new Vector2(170, 30 + 48 * i), new Vector2(320, 44));

        var speedometer = canvas.AddChild(new GameObject("Speedometer"));
        speedometer.AddComponent(UIRect.At(BottomRight, new Vector2(-620, -140), new Vector2(240, 240)));
        var dial = Element(speedometer, "SpeedImage", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 240), "dial");
        var dialImage = dial.GetComponent<Image>()!;
        dialImage.fillAmount = 0;
        dialImage.fillMethod = FillMethod.Radial360;
        dialImage.color = new Vector4(1f, 0.55f, 0.2f, 0.75f);
        LabelAt(speedometer, "kmhRedText", new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(200, 70));
        var unit = LabelAt(speedometer, "kmhTextWhite", new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(200, 40));
        unit.text = "km/h";
        unit.GameObject.AddComponent(new Shell.texttranslater { RU = "км/ч", EN = "km/h" });
        return canvas;
    }

    /// <summary>The drive scene controller with its canvas, headlight button and speedometer, added to the scene.</summary>
    public static TroxSceneControllerFree AddController(Scene scene, SceneReferences refs, GameObject[] cars, GameObject player)
    {
        // The controller joins before the cars, so its driving inputs reach them in the same frame.
        var controllerObject = refs.Root(new GameObject("TroxSceneController"));
        var canvas = Build(out var steeringJoystick, out var steeringWheel);
        controllerObject.AddChild(canvas);
        var controller = refs.Bind(new TroxSceneControllerFree
        {
            vehicles = cars,
            player = player,
            startInPlayer = true,
            JoystickCar1 = steeringJoystick,
            wheel = steeringWheel,
        });
        controllerObject.AddComponent(controller);
        foreach (var car in cars)
        {
            var views = car.GetComponent<TroxVehicleController>()!.cameras;
            // View 0 is the chase camera; the others sit inside the car and look round.
            for (var i = 1; i < views.Length; i++) views[i]?.AddComponent(new InCarLook { controller = controller });
        }
        refs.Object("TroxSceneController/Canvas/Speedometer", nameof(speeddometr)).AddComponent(refs.Bind(new speeddometr { SceneController = controller }));
        if (player.GetComponent<TroxFPSControllerFree>() is { } walking) walking.sceneController = controller;
        scene.Add(controllerObject);
        return controller;
    }

    /// <summary>The root canvas of the walking sticks the on-foot controller looks up.</summary>
    public static GameObject BuildWalking()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var move = Element(canvas, "JoystickMFPS", BottomLeft, new Vector2(240, -240), new Vector2(300, 300), "joystick");
        move.AddComponent(new TroxJoystickFree { knob = Knob(move) });
        var look = Element(canvas, "JoystickRFPS", BottomRight, new Vector2(-240, -240), new Vector2(300, 300), "joystick");
        look.AddComponent(new TroxJoystickFree { knob = Knob(look) });
        return canvas;
    }

    /// <summary>The key-help panel's canvas: a background with one line per binding.</summary>
    public static GameObject BuildKeyHelp()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var background = Element(canvas, "Background", TopLeft, new Vector2(220, 530), new Vector2(400, 340), "");
        background.GetComponent<Image>()!.color = new Vector4(0, 0, 0, 0.45f);
        string[] lines = ["ControlText", "Enter_ExitVehicle", "StartTheVehicle", "ReloadScene", "HandBrake", "SwitchCameras", "Pause"];
        for (var i = 0; i < lines.Length; i++) LabelAt(background, lines[i], TopLeft, new Vector2(200, 28 + 46 * i), new Vector2(380, 42));
        background.Find("ControlText")!.GetComponent<Label>()!.text = "Controls";
        return canvas;
    }

    private static GameObject Group(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.AddChild(new GameObject(name));
        obj.AddComponent(UIRect.At(anchor, position, size));
        return obj;
    }

    private static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string sprite)
    {
        var obj = parent.AddChild(new GameObject(name));
        obj.AddComponent(UIRect.At(anchor, position, size));
        obj.AddComponent(new Image { sprite = sprite, color = new Vector4(1, 1, 1, 0.8f) });
        return obj;
    }

    private static GameObject Filling(GameObject parent, string name, string sprite)
    {
        var obj = parent.AddChild(new GameObject(name));
        obj.AddComponent(UIRect.Fill());
        obj.AddComponent(new Image { sprite = sprite, color = new Vector4(1, 1, 1, 0.8f) });
        return obj;
    }

    private static void ButtonAt(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string sprite) =>
        Element(parent, name, anchor, position, size, sprite).AddComponent<Button>();

    private static void DriveButton(GameObject parent, string name, Vector2 anchor, Vector2 position, string sprite) =>
        Element(parent, name, anchor, position, new Vector2(170, 170), sprite).AddComponent<TroxButtonFree>();

    private static UIRect Knob(GameObject joystick)
    {
        var knob = joystick.AddChild(new GameObject("Knob"));
        knob.AddComponent(new Image { sprite = "knob" });
        return knob.AddComponent(UIRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 110)));
    }

    private static Label LabelAt(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.AddChild(new GameObject(name));
        obj.AddComponent(UIRect.At(anchor, position, size));
        return obj.AddComponent<Label>();
    }
}
