using Gorodok.Game.Control;
using Gorodok.Game.Jobs;
using Gorodok.Platform;
using Gorodok.Platform.Input;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Control;

/// <summary>The real test ground on the headless host, as a fresh launch, with the handles the walking and driving tests use.</summary>
internal sealed class TestGroundRun : IDisposable
{
    public TestGroundRun(Action<TestGame>? beforeLoad = null)
    {
        Game = GameHarness.Launch();
        beforeLoad?.Invoke(Game);
        Game.Load("TestGround");
        Game.Frames(30);
    }

    public TestGame Game { get; }

    public TroxSceneControllerFree Controller => Game.Scene.FindObjectOfType<TroxSceneControllerFree>()!;

    public GameObject Player => Controller.player!;

    public TroxFPSControllerFree Walker => Player.GetComponent<TroxFPSControllerFree>()!;

    public CharacterController Character => Player.GetComponent<CharacterController>()!;

    public TroxVehicleController Car(string name) => Game.Scene.Find(name)!.GetComponent<TroxVehicleController>()!;

    public ScriptedInput Input => Game.Engine.Input.Scripted;

    public string Run(string commands) => Game.Run(commands);

    /// <summary>A key held for one frame, as a tap.</summary>
    public void Tap(Key key)
    {
        Input.HoldKey(key, 0);
        Game.Frames(1);
    }

    public void Dispose()
    {
        TroxSceneControllerFree.pause_ = false;
        Game.Dispose();
    }
}
