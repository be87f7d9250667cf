/*
 * Turns a tree of init-only data nodes into live GameObjects. Build makes the node's object, adds
 * a component for each piece that is not null, then calls itself for the children, so one call on
 * the root yields the whole subtree. The nested data classes hold the defaults for omitted values,
 * and their To methods convert them to components, with Vec checking that vectors have two
 * numbers. Build only reads the nodes, and each call makes new objects.
 */
using System.Numerics;

namespace Gorodok.Platform.UI;

/// <summary>
/// A UI tree as layout data: each node names an object and the UI pieces on it (rectangle, image, label,
/// button, toggle, slider, animator), with its children. Scripts are wired to the built objects by path;
/// the layout holds positions, sizes, colours and texts, never behaviour.
/// </summary>
public sealed class UiLayout
{
    public required string name { get; init; }
    public bool active { get; init; } = true;
    /// <summary>
    /// Doubles as switch and value: null adds no Canvas, while a number, 0 included, adds one with
    /// that sort order.
    /// </summary>
    public int? canvas { get; init; }
    public RectData? rect { get; init; }
    public ImageData? image { get; init; }
    public LabelData? label { get; init; }
    public ButtonData? button { get; init; }
    public ToggleData? toggle { get; init; }
    public SliderData? slider { get; init; }
    /// <summary>The name of an animation controller of the animation file.</summary>
    public string? animator { get; init; }
    public List<UiLayout> children { get; init; } = [];

    /// <summary>Builds this node and its children as a new object; animator names must exist among the controllers.</summary>
    public GameObject Build(IReadOnlyDictionary<string, AnimatorController> controllers)
    {
        // Names form the paths by which SceneReferences finds objects, so an empty one is refused
        // before anything is created for this node.
        if (name.Length == 0) throw new InvalidDataException("A layout node has no name.");
        var obj = new GameObject(name);
        if (canvas is { } order) obj.AddComponent(new Canvas { SortOrder = order });
        if (rect is not null) obj.AddComponent(rect.ToRect());
        if (image is not null) obj.AddComponent(image.ToImage(name));
        if (label is not null) obj.AddComponent(label.ToLabel(name));
        if (button is not null) obj.AddComponent(new Button { interactable = button.interactable });
        if (toggle is not null) obj.AddComponent(new Toggle()).isOn = toggle.on;
        if (slider is not null)
        {
            // The range and rounding must be in place before the value, because the setter clamps
            // at once: with max 10, a value of 5 set first would be cut to the default maximum of
            // 1.
            var s = obj.AddComponent(new Slider { minValue = slider.min, maxValue = slider.max, wholeNumbers = slider.whole, step = slider.step });
            s.value = slider.value;
        }
        if (animator is not null)
        {
            if (!controllers.TryGetValue(animator, out var controller))
                throw new InvalidDataException($"Layout node '{name}': no animation '{animator}'.");
            obj.AddComponent(new Animator { controller = controller });
        }
        // Order matters: PointerRouter takes the last hit it collects, so where siblings overlap,
        // the later child gets the pointer.
        foreach (var child in children) obj.AddChild(child.Build(controllers));
        if (!active) obj.SetActive(false);
        return obj;
    }

    internal static Vector4 Color(string value, string node) =>
        ContentFile.Color(value, $"Layout node '{node}'");

    /// <summary>
    /// The message carries only the field's label, not the node's name.
    /// </summary>
    internal static Vector2 Vec(float[] v, string what) =>
        v.Length == 2 ? new Vector2(v[0], v[1]) : throw new InvalidDataException($"{what} needs two numbers.");

    /// <summary>A fixed-size element at an anchor point, or a stretched one between two anchors.</summary>
    public sealed class RectData
    {
        public float[]? anchor { get; init; }
        public float[]? anchorMin { get; init; }
        public float[]? anchorMax { get; init; }
        public float[] pivot { get; init; } = [0.5f, 0.5f];
        public float[] pos { get; init; } = [0, 0];
        /// <summary>
        /// Added to the span between the anchors: in a parent 200 wide, anchors 0 and 1 with size
        /// -20 give 180. With equal anchors the default gives an empty rectangle.
        /// </summary>
        public float[] size { get; init; } = [0, 0];

        public UIRect ToRect()
        {
            // A given anchor overrides both anchorMin and anchorMax. Otherwise each falls back to
            // the centre on its own, so anchorMin [0, 0] alone spans the parent's top-left
            // quarter.
            var min = Vec(anchor ?? anchorMin ?? [0.5f, 0.5f], "anchor");
            var max = Vec(anchor ?? anchorMax ?? [0.5f, 0.5f], "anchor");
            return new UIRect { AnchorMin = min, AnchorMax = max, Pivot = Vec(pivot, "pivot"), Position = Vec(pos, "pos"), Size = Vec(size, "size") };
        }
    }

    public sealed class ImageData
    {
        public string color { get; init; } = "#FFFFFF";
        public string sprite { get; init; } = "";
        public float fill { get; init; } = 1f;
        public FillMethod fillMethod { get; init; } = FillMethod.Horizontal;
        public float round { get; init; }
        /// <summary>
        /// When PointerRouter meets the Image before a handler, this flag alone decides whether the
        /// element can be hit.
        /// </summary>
        public bool raycast { get; init; } = true;

        public Image ToImage(string node) => new()
        {
            color = Color(color, node), sprite = sprite, fillAmount = fill, fillMethod = fillMethod, roundness = round, raycastTarget = raycast,
        };
    }

    public sealed class LabelData
    {
        public string text { get; init; } = "";
        public float size { get; init; } = 36f;
        public string color { get; init; } = "#FFFFFF";
        public TextAlign align { get; init; } = TextAlign.Center;
        public bool wrap { get; init; } = true;

        public Label ToLabel(string node) => new() { text = text, fontSize = size, color = Color(color, node), alignment = align, wrap = wrap };
    }

    public sealed class ButtonData
    {
        public bool interactable { get; init; } = true;
    }

    public sealed class ToggleData
    {
        public bool on { get; init; }
    }

    public sealed class SliderData
    {
        public float min { get; init; }
        public float max { get; init; } = 1f;
        public bool whole { get; init; }
        public float value { get; init; }
        /// <summary>
        /// Zero makes Slider.Nudge use a tenth of the range, 0.5 for 0 to 5; whole-number sliders
        /// move by at least 1.
        /// </summary>
        public float step { get; init; }
    }
}
