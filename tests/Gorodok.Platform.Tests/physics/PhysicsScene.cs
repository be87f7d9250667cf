/*
 * Starts an engine on a headless host with one scene, and offers ready-made grounds to put in it.
 * The constructor registers the scene, loads it and runs a frame, so the objects a test captured
 * in its build callback are ready when it returns. Settings live in memory and the seed is fixed
 * by default.
 */
using System.Numerics;
using Gorodok.Platform.Physics;

namespace Gorodok.Platform.Tests.Physics;

/// <summary>A real engine on the headless host with one scene built inline and a physics world attached.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene(Action<Scene> build, int seed = 1)
    {
        Engine = new Engine(Gorodok.Platform.Storage.SettingsStore.InMemory(), seed);
        Host = new HeadlessHost(Engine);
        Engine.Scenes.Register(new SceneDefinition("PhysicsTest", -1, scene =>
        {
            // The world is attached first, so the caller's build adds its objects to a scene that
            // already has physics.
            PhysicsWorld.AttachTo(scene);
            build(scene);
        }));
        Engine.Scenes.LoadScene("PhysicsTest");
        Host.RunFrame();
    }

    public Engine Engine { get; }

    public HeadlessHost Host { get; }

    public Scene Scene => Engine.Scenes.Active!;

    public PhysicsWorld World => PhysicsWorld.Of(Scene);

    public static GameObject Ground(Scene scene, float size = 200f)
    {
        var ground = new GameObject("Ground", "Terrain");
        // The box is 1 m thick, so a centre at −0.5 puts its top at y = 0.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(size, 1, size) });
        return scene.Add(ground);
    }

    /// <summary>Flat ground as a terrain mesh, cornered at (−half, 0, −half).</summary>
    public static TerrainCollider FlatTerrain(Scene scene, int cells = 64, float cellSize = 2f) =>
        Terrain(scene, HeightGrid.FromFunction(cells + 1, cells + 1, cellSize, static (_, _) => 0f));

    public static TerrainCollider Terrain(Scene scene, HeightGrid grid)
    {
        var obj = new GameObject("Terrain", "Terrain");
        // Centres the grid on the origin: 64 cells of 2 m put the corner at (−64, 0, −64).
        obj.Transform.Position = new Vector3(-grid.Width / 2, 0, -grid.Depth / 2);
        var terrain = obj.AddComponent(new TerrainCollider { Grid = grid });
        scene.Add(obj);
        return terrain;
    }
}
