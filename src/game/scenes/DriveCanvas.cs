using Gorodok.Game.Control;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Packages;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>
/// The drive HUD (content/ui/drive.json) under the drive scene controller, the walking sticks (walking.json) and the
/// key-help panel (keyhelp.json) with its gamepad part, with the scripts that run their controls.
/// </summary>
internal static class DriveCanvas
{
    private const string Hud = "TroxSceneController/Canvas/";

    /// <summary>The drive scene controller with its HUD, added to the scene.</summary>
    public static TroxSceneControllerFree AddController(Scene scene, SceneReferences refs, IReadOnlyDictionary<string, AnimatorController> animations,
        GameObject[] cars)
    {
        // The controller joins before the cars, so its driving inputs reach them in the same frame.
        var controllerObject = refs.Root(new GameObject("TroxSceneController"));
        controllerObject.AddChild(GameContent.Layout("drive.json", animations));
        foreach (var button in new[] { "TroxButtonLeft", "TroxButtonRight", "TroxButtonUp", "TroxButtonDown", "Brake" })
            refs.Attach(Hud + button, new TroxButtonFree());
        refs.Attach(Hud + "TroxJoystickCamera/Stick", new TroxJoystickFree());
        refs.Attach(Hud + "TroxTouchpadCamera/Pad", new TroxTouchpadFree());
        refs.Attach(Hud + "JoystickCar", new JoystickCar());
        UiText.Translate(refs, UiText.Load("drive-texts.json"));
        UiText.TranslatePictures(refs, UiText.Load("drive-pictures.json"));

        var controller = refs.Bind(new TroxSceneControllerFree { vehicles = cars, startInPlayer = true });
        controllerObject.AddComponent(controller);
        foreach (var car in cars)
        {
            var views = car.GetComponent<TroxVehicleController>()!.cameras;
            // View 0 is the chase camera; the others sit inside the car and look round.
            for (var i = 1; i < views.Length; i++) views[i]?.AddComponent(new InCarLook { controller = controller });
        }
        refs.Attach(Hud + "Speedometer", new speeddometr { SceneController = controller });
        if (controller.player?.GetComponent<TroxFPSControllerFree>() is { } walking) walking.sceneController = controller;
        scene.Add(controllerObject);
        return controller;
    }

    /// <summary>The root canvas of the walking sticks the on-foot controller uses, findable before it joins the scene.</summary>
    public static GameObject BuildWalking(SceneReferences refs, IReadOnlyDictionary<string, AnimatorController> animations)
    {
        var canvas = refs.Root(GameContent.Layout("walking.json", animations));
        refs.Attach("Canvas/JoystickMFPS", new TroxJoystickFree());
        refs.Attach("Canvas/JoystickRFPS", new TroxJoystickFree());
        return canvas;
    }

    /// <summary>The key-help panel's object with its canvas.</summary>
    public static GameObject BuildKeyHelp(SceneReferences refs, IReadOnlyDictionary<string, AnimatorController> animations)
    {
        var keyHelp = refs.Root(new GameObject("KeyHelp"));
        var canvas = keyHelp.AddChild(GameContent.Layout("keyhelp.json", animations));
        var padTexts = ContentFile.Read<LocalText>(GameContent.Path("ui", "pad-help-texts.json"));
        keyHelp.AddComponent(new PadHelp
        {
            keyHelp = canvas.Find("Background"), panel = canvas.Find("PadHelp"),
            text = canvas.Find("PadHelp/Text")?.GetComponent<Label>(), RU = padTexts.ru, EN = padTexts.en,
        });
        return keyHelp;
    }
}
