using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Control;

/// <summary>The key-help panel shown while driving: which key enters, starts, reloads, brakes, switches view and pauses.</summary>
public sealed class ExampleSceneFree : Script
{
    public TroxSceneControllerFree? sceneController;
    public GameObject? player;
    public bool UIVisualizer = true;
    public Light? DirectionalLight;

    private bool noSceneController;
    private bool noPlayer;
    private GameObject? background;

    protected override void OnCreated()
    {
        sceneController ??= Scene.FindObjectOfType<TroxSceneControllerFree>(includeInactive: true);
        background = GameObject.Find("Canvas/Background");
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
        SetText("Canvas/Background/Enter_ExitVehicle", "Enter/Exit Vehicle: " + controls.enterEndExit.key);
        SetText("Canvas/Background/StartTheVehicle", "Start the vehicle: " + controls.startTheVehicle.key);
        SetText("Canvas/Background/ReloadScene", "Reload Scene: " + controls.reloadScene.key);
        SetText("Canvas/Background/HandBrake", "Hand Brake: " + controls.handBrakeInput.key);
        SetText("Canvas/Background/SwitchCameras", "Switch Cameras: " + controls.switchingCameras.key);
        SetText("Canvas/Background/Pause", "Pause: " + controls.pause_.key);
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
        var show = !player!.ActiveSelf && UIVisualizer;
        if (background.ActiveSelf != show) background.SetActive(show);
    }

    private void SetText(string path, string text)
    {
        if (GameObject.Find(path)?.GetComponent<Label>() is { } label) label.text = text;
    }
}
