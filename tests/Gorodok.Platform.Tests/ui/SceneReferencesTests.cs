/*
 * Checks SceneReferences, which fills a script's public fields and hooks its methods to buttons
 * from JSON that names objects by path. Load parses the references, builds the layout, lets the
 * test's wiring run against it and only then adds the canvas to the scene. The wiring binds or
 * attaches Holder scripts and ends with CheckAllBound, which catches entries no script claimed.
 * The tests then inspect the filled Holder or the exact text of the failure.
 */
using Gorodok.Platform.Testing;
using Gorodok.Platform.UI;

namespace Gorodok.Platform.Tests.UI;

public sealed class SceneReferencesTests : IDisposable
{
    private const string Layout = """
        { "name": "Canvas", "canvas": 1, "children": [
          { "name": "Panel", "image": {}, "children": [ { "name": "Title", "label": { "text": "T" } } ] },
          { "name": "Go", "image": {}, "button": {} }
        ] }
        """;

    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Its public member names are the keys used in the JSON, so renaming one breaks the
    /// references. The fields cover a game object, a component, an array and a table.
    /// </summary>
    public sealed class Holder : Script
    {
        public GameObject? panel;
        public Label? title;
        public Image[] images = [];
        public Dictionary<string, Label> texts = [];
        public Label? spare;
        public int clicks;

        /// <summary>
        /// Bound by the key "Go()": the brackets mark a method to run on click, not a field to
        /// fill.
        /// </summary>
        public void Go() => clicks++;
    }

    /// <summary>Builds the layout (not yet in the scene, as a builder has it) and runs the wiring against it.</summary>
    private void Load(string references, Action<SceneReferences, GameObject> wire) => game.LoadInline(scene =>
    {
        var refs = SceneReferences.Parse(scene, references, "refs");
        // The canvas is not in the scene yet, so it is given to the references as a root; paths
        // such as "Canvas/Panel" are looked up from there.
        var canvas = refs.Root(ContentFile.Parse<UiLayout>(Layout, "layout").Build(new Dictionary<string, AnimatorController>()));
        // Wiring comes before scene.Add, so a script has its references by the time it joins the
        // scene.
        wire(refs, canvas);
        scene.Add(canvas);
    });

    [Fact]
    public void Fields_arrays_tables_and_clicks_are_set_before_the_script_joins()
    {
        Holder? seen = null;
        Load("""
            { "Holder": {
                "panel": "Canvas/Panel", "title": "Canvas/Panel/Title", "images": ["Canvas/Panel", "Canvas/Go"],
                "texts": { "t": "Canvas/Panel/Title" }, "spare?": "Canvas/Gone", "Go()": "Canvas/Go" } }
            """, (refs, canvas) =>
        {
            // Bind fills the Holder before AddComponent receives it. The "spare?" key is optional,
            // so its missing object leaves the field null and the load goes on, whereas the same
            // path without the question mark fails.
            seen = canvas.AddComponent(refs.Bind(new Holder()));
            refs.CheckAllBound();
        });
        var h = seen!;
        Assert.Equal("Panel", h.panel!.Name);
        Assert.Equal("T", h.title!.text);
        Assert.Equal(["Panel", "Go"], h.images.Select(i => i.GameObject.Name));
        // Two entries with the same path give the same component, not two copies.
        Assert.Same(h.title, h.texts["t"]);
        Assert.Null(h.spare);
        game.Scene.Find("Canvas/Go")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(1, h.clicks);
    }

    [Fact]
    public void An_entry_for_one_object_wins_over_the_entry_for_the_script()
    {
        // Entries are keyed by script, or by script and object joined with "@". The first applies
        // to the script on that object and the second to the script elsewhere.
        Holder? onPanel = null, onGo = null;
        IReadOnlyList<string> placed = [];
        Load("""{ "Holder@Canvas/Panel": { "title": "Canvas/Panel/Title" }, "Holder": { "panel": "Canvas/Panel" } }""", (refs, _) =>
        {
            // The file names the objects it puts the script on.
            placed = refs.PathsOf(nameof(Holder));
            onPanel = refs.Attach("Canvas/Panel", new Holder());
            onGo = refs.Attach("Canvas/Go", new Holder());
            refs.CheckAllBound();
        });
        Assert.Equal(["Canvas/Panel"], placed);
        Assert.Equal("Panel", onPanel!.GameObject.Name);
        // The entry for one object replaces the general one and is not merged with it: the Holder
        // on Panel has a title but no panel, though the general entry sets one.
        Assert.Equal(("T", null), (onPanel.title?.text, onPanel.panel));
        Assert.Equal((null, "Panel"), (onGo!.title, onGo.panel?.Name));
    }

    /// <summary>
    /// Each row is one broken reference and the message it must give. The last two concern whole
    /// scripts: an entry left unclaimed, and a script without an entry. They start with a colon
    /// because no script and field come first.
    /// </summary>
    [Theory]
    [InlineData("""{ "Holder": { "title": "Canvas/Gone" } }""", "script 'Holder', field 'title': no object at 'Canvas/Gone'")]
    [InlineData("""{ "Holder": { "title": "Canvas/Go" } }""", "script 'Holder', field 'title': 'Canvas/Go' has no Label")]
    [InlineData("""{ "Holder": { "images": ["Canvas/Panel", "Canvas/Gone"] } }""", "script 'Holder', field 'images': no object at 'Canvas/Gone'")]
    [InlineData("""{ "Holder": { "titel": "Canvas/Panel/Title" } }""", "script 'Holder', field 'titel': the script has no such public field")]
    [InlineData("""{ "Holder": { "Stop()": "Canvas/Go" } }""", "script 'Holder', field 'Stop()': the script has no such public method without arguments")]
    [InlineData("""{ "Holder": { "Go()": "Canvas/Panel" } }""", "script 'Holder', field 'Go()': 'Canvas/Panel' has no Button")]
    [InlineData("""{ "Holder": { "title": 3 } }""", "script 'Holder', field 'title': a path must be a string")]
    [InlineData("""{ "Holder": {}, "Ghost": {} }""", ": references are declared for script 'Ghost', which the scene does not have")]
    [InlineData("""{ "Ghost": {} }""", ": script 'Holder' has no references declared")]
    public void A_broken_reference_fails_the_load_with_scene_script_field_and_path(string references, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => Load(references, (refs, canvas) =>
        {
            canvas.AddComponent(refs.Bind(new Holder()));
            refs.CheckAllBound();
        }));
        // Adds the scene prefix and the final full stop. A row starting with a colon follows the
        // scene name directly, "Scene 'Test': script …", and the others after a comma, "Scene
        // 'Test', script …".
        Assert.Equal("Scene 'Test'" + (message.StartsWith(':') ? "" : ", ") + message + ".", e.Message);
    }
}
