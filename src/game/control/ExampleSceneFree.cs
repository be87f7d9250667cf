/*
 * Fills a panel of key hints once, when the script is created, and then shows or hides it each
 * frame. The keys and the player object both come from the scene controller, so without one the
 * panel is hidden and the frame step does nothing. The panel is up exactly while the player object
 * is inactive and the public switch is on. Separately, the first frame sets the scene's lighting,
 * with or without a controller.
 */
using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Control;

/// <summary>The key-help panel shown while driving: which key enters, starts, reloads, brakes, switches view, pauses and sounds the horn.</summary>
public sealed class ExampleSceneFree : Script
{
    public TroxSceneControllerFree? sceneController;
    /// <summary>
    /// Overwritten from the controller on creation, so a value set beforehand lasts only when there
    /// is no controller.
    /// </summary>
    public GameObject? player;
    public bool UIVisualizer = true;
    public Light? DirectionalLight;

    // Set from the scene's references when it loads.
    public GameObject? background;
    public Label? Enter_ExitVehicle, StartTheVehicle, ReloadScene, HandBrake, SwitchCameras, Pause, Horn;

    private bool noSceneController;
    private bool noPlayer;

    protected override void OnCreated()
    {
        if (sceneController is null)
        {
            noSceneController = true;
            UIVisualizer = false;
            background?.SetActive(false);
            return;
        }
        player = sceneController.player;
        noPlayer = player is null;
        var controls = sceneController.controls;
        // The texts are a snapshot: a key rebound after this point is not shown. An action without
        // a key reads, for example, "Horn: None".
        SetText(Enter_ExitVehicle, "Enter/Exit Vehicle: " + controls.enterEndExit.key);
        SetText(StartTheVehicle, "Start the vehicle: " + controls.startTheVehicle.key);
        SetText(ReloadScene, "Reload Scene: " + controls.reloadScene.key);
        SetText(HandBrake, "Hand Brake: " + controls.handBrakeInput.key);
        SetText(SwitchCameras, "Switch Cameras: " + controls.switchingCameras.key);
        SetText(Pause, "Pause: " + controls.pause_.key);
        SetText(Horn, "Horn: " + controls.horn.key);
    }

    protected override void OnFirstFrame()
    {
        if (DirectionalLight is not null)
        {
            DirectionalLight.intensity = 1;
            DirectionalLight.enabled = true;
            DirectionalLight.GameObject.SetActive(true);
        }
        Scene.Render.reflectionIntensity = 1;
        Scene.Render.ambientColor = Vector3.One;
    }

    protected override void OnFrame()
    {
        if (noSceneController || noPlayer || background is null) return;
        // The noPlayer check above is what allows the null-forgiving access here.
        var show = !player!.ActiveSelf && UIVisualizer;
        if (background.ActiveSelf != show) background.SetActive(show);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
