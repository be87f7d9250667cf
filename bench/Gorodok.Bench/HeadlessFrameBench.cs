/*
 * Times one engine frame over many small scripts: Setup builds and loads the scene, and Frame then
 * advances that same engine by one fixed step per call, so script state carries over between
 * calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorodok.Platform;
using Gorodok.Platform.Storage;

namespace Gorodok.Bench;

/// <summary>One headless frame of a scene of 1,000 scripts that each move their object a little.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBench
{
    private Engine engine = null!;

    [Params(1000)]
    public int Scripts { get; set; }

    private sealed class Drifter : Script
    {
        private float phase;

        protected override void OnPhysicsStep() => phase += Time.DeltaTime;

        /// <summary>
        /// Only Y changes, and the sine keeps it within -1 to 1 however large phase grows.
        /// </summary>
        protected override void OnFrame()
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { Y = MathF.Sin(phase) };
        }

        /// <summary>
        /// The discarded read adds the cost of getting a world position to the frame.
        /// </summary>
        protected override void OnLate() => _ = Transform.Position;
    }

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(SettingsStore.InMemory());
        engine.Scenes.Register(new SceneDefinition("Bench", -1, scene =>
        {
            for (var i = 0; i < Scripts; i++)
            {
                var obj = scene.Add(new GameObject($"drifter {i}"));
                obj.Transform.LocalPosition = new Vector3(i, 0, 0);
                obj.AddComponent<Drifter>();
            }
        }));
        engine.Scenes.LoadScene("Bench");
        // Ten untimed frames keep the scene's start-up work out of Frame's figures.
        for (var i = 0; i < 10; i++) engine.RunFrame(GameTime.FixedStep);
    }

    [Benchmark]
    public void Frame() => engine.RunFrame(GameTime.FixedStep);
}
