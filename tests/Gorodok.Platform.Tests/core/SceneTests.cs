/*
 * Tests how a scene finds its objects, copies templates, composes transforms and gives way to
 * another scene. Most tests build objects by hand or through LoadInline, run frames where a change
 * waits for the end of one, then check the result. The watcher is shared with the scripts under
 * test, so its list shows the order of their hooks across a whole frame.
 */
using System.Numerics;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.Testing;

namespace Gorodok.Platform.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly EventWatcher watcher = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Holds the kinds of reference a copy must deal with: a single object, a list of transforms
    /// and a list of materials. It has no behaviour, so the tests see only what copying does to its
    /// fields.
    /// </summary>
    private sealed class Follower : Script
    {
        public GameObject? target;
        public List<Transform> points = [];
        public List<Material> paint = [];
    }

    [Fact]
    public void Objects_are_found_by_path_tag_and_type_and_inactive_ones_only_by_path()
    {
        var scene = game.LoadInline(s =>
        {
            var canvas = s.Add(new GameObject("Canvas"));
            var strings = canvas.AddChild(new GameObject("Strings"));
            strings.AddChild(new GameObject("gearText", "Readout"));
            // Shares the tag of gearText, so the tag searches would find two objects if inactive
            // ones counted.
            var hidden = canvas.AddChild(new GameObject("Hidden", "Readout"));
            hidden.AddComponent<Follower>();
            hidden.SetActive(false);
        });
        Assert.Equal("Canvas/Strings/gearText", scene.Find("Canvas/Strings/gearText")?.Path);
        Assert.Null(scene.Find("Canvas/Nope/gearText"));
        Assert.Equal("gearText", scene.FindWithTag("Readout")?.Name);
        var tagged = new List<GameObject>();
        scene.FindAllWithTag("Readout", tagged);
        Assert.Single(tagged);
        Assert.Null(scene.FindObjectOfType<Follower>());
        Assert.NotNull(scene.FindObjectOfType<Follower>(includeInactive: true));
        Assert.NotNull(scene.Find("Canvas/Hidden"));
    }

    [Fact]
    public void An_instance_is_a_deep_copy_whose_references_point_into_the_copy()
    {
        var template = new GameObject("Car", "Car");
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        var door = template.AddChild(new GameObject("Door"));
        // Not a child of the template, so the copy has no counterpart for it and must keep
        // pointing at this very object.
        var outside = new GameObject("Outside");
        var follower = template.AddComponent(new Follower { target = door, points = [door.Transform, outside.Transform] });
        template.AddComponent(new Recorder { Watcher = watcher, Label = "car" });

        // The template is in no scene; the empty one loaded here only gives the copy somewhere to
        // go.
        game.LoadInline(_ => { });
        var copy = game.Scene.Instantiate(template);
        Assert.Empty(watcher.Events); // joins at the end of the frame
        Assert.Null(game.Scene.FindWithTag("Car"));
        game.Frames(1);

        var copied = copy.GetComponent<Follower>()!;
        Assert.NotSame(follower, copied);
        Assert.Same(copy.Find("Door"), copied.target);
        Assert.Same(copy.Find("Door")!.Transform, copied.points[0]);
        Assert.Same(outside.Transform, copied.points[1]);
        Assert.NotSame(follower.points, copied.points);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // The copy's Recorder writes to the same watcher as the template's, so a single pair of
        // events shows that the copy was enabled once and the template not at all.
        Assert.Equal(["car.created", "car.enabled"], watcher.Events);
        Assert.Null(template.Scene);
        // Copying must redirect the copy's reference without touching the template's.
        Assert.Same(door, follower.target);
    }

    [Fact]
    public void A_copys_reference_to_a_material_of_the_template_means_the_copys_own_and_any_other_stays_shared()
    {
        var template = new GameObject("Car");
        var body = template.AddChild(new GameObject("Paint")).AddComponent(new MeshRenderer());
        var plate = new Material();
        // One material belongs to a renderer inside the template, the other to nothing in it; the
        // copy must treat the two differently although they sit in the same list.
        template.AddComponent(new Follower { paint = [body.material, plate] });

        game.LoadInline(_ => { });
        var copy = game.Scene.Instantiate(template);
        game.Frames(1);

        var own = copy.Find("Paint")!.GetComponent<MeshRenderer>()!.material;
        Assert.NotSame(body.material, own);
        Assert.Equal([own, plate], copy.GetComponent<Follower>()!.paint);
    }

    [Fact]
    public void World_poses_compose_through_parents()
    {
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // The child's offset (0, 0, -2) turns into (-2, 0, 0) under the parent's rotation, and the
        // parent's position makes it (8, 0, 0).
        var child = parent.AddChild(new GameObject("c"));
        child.Transform.LocalPosition = new Vector3(0, 0, -2); // two metres ahead of the parent

        // A quarter turn left about +Y points the parent's forward (−Z) along −X.
        AssertNear(new Vector3(8, 0, 0), child.Transform.Position);
        AssertNear(new Vector3(-1, 0, 0), child.Transform.Forward);

        // Setting the world position must solve for the local one: (10, 5, 0) less the parent's
        // (10, 0, 0) is (0, 5, 0), which a turn about Y leaves as it is.
        child.Transform.Position = new Vector3(10, 5, 0);
        AssertNear(new Vector3(0, 5, 0), child.Transform.LocalPosition);
        // Moving the parent keeps the child's local position, so the child's world position
        // follows.
        parent.Transform.LocalPosition = Vector3.Zero;
        AssertNear(new Vector3(0, 5, 0), child.Transform.Position);
    }

    /// <summary>
    /// Compares by distance, since rotations by sine and cosine leave small rounding errors that
    /// exact equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_scene_load_waits_for_the_end_of_the_frame_and_retires_the_old_scene()
    {
        // Registered as "Next" but asked for as "next" by Loader, so the lookup must ignore case.
        game.Engine.Scenes.Register(new SceneDefinition("Next", -1, s => s.Add(new GameObject("next"))));
        game.LoadInline(s => s.Add(new GameObject("old")).AddComponent(new Loader(watcher)));
        game.Frames(1);
        Assert.Equal("Next", game.Scene.Name);
        Assert.Equal(["asked", "late in the old scene", "old destroyed"], watcher.Events);
    }

    /// <summary>
    /// Asks for another scene in the middle of a frame and records what its own later hooks still
    /// see. A load that took effect at once would change or drop the "late" entry, whose text
    /// depends on the current scene's name.
    /// </summary>
    private sealed class Loader(EventWatcher watcher) : Script
    {
        protected override void OnFrame()
        {
            Engine.Scenes.LoadScene("next");
            watcher.Record("asked");
        }

        protected override void OnLate() => watcher.Record(Scene.Name == "Test" ? "late in the old scene" : "late elsewhere");
        protected override void OnDestroyed() => watcher.Record("old destroyed");
    }

    [Fact]
    public void Unknown_scenes_are_refused_with_the_known_names()
    {
        game.Engine.Scenes.Register(new SceneDefinition("Menu", 0, _ => { }));
        var e = Assert.Throws<ArgumentException>(() => game.Engine.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Menu", e.Message);
        // The only scene registered by this test has index 0, so an index without a scene must be
        // refused like an unknown name.
        Assert.Throws<ArgumentException>(() => game.Engine.Scenes.LoadScene(7));
    }
}
