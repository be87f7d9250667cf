using System.Text.Json.Nodes;

namespace Gorodok.Platform.UI;

/// <summary>
/// What "state" shows of the UI under "ui": every shown panel (animated), button, toggle, slider, label and
/// turned picture, by path, with its text, value or turn. Hidden branches are left out.
/// </summary>
public static class UiStateReport
{
    public static void AddTo(Commands.StateReport report, Engine engine) => report.Add("ui", () => Read(engine.Scenes.Active));

    public static JsonObject? Read(Scene? scene)
    {
        if (scene is null) return null;
        var ui = new JsonObject();
        foreach (var root in scene.Roots) FindCanvases(root, ui);
        return ui;
    }

    // A canvas may hang under a script's object, as the drive controls do.
    private static void FindCanvases(GameObject obj, JsonObject ui)
    {
        if (obj.GetComponent<Canvas>() is not null)
        {
            Collect(obj, ui);
            return;
        }
        if (!obj.ActiveSelf) return;
        foreach (var child in obj.Children) FindCanvases(child, ui);
    }

    private static void Collect(GameObject obj, JsonObject ui)
    {
        if (!UiVisibility.IsShownSelf(obj)) return;
        if (Describe(obj) is { } value) ui[obj.Path] = value;
        foreach (var child in obj.Children) Collect(child, ui);
    }

    // An icon button reads as its picture, such as "[flag_en]".
    private static string Picture(GameObject obj)
    {
        if (!UiVisibility.IsShownSelf(obj)) return "";
        if (obj.GetComponent<Image>() is { sprite.Length: > 0 } image) return $"[{image.sprite}]";
        foreach (var child in obj.Children)
            if (Picture(child) is { Length: > 0 } found) return found;
        return "";
    }

    private static JsonNode? Describe(GameObject obj)
    {
        if (obj.GetComponent<Button>() is { } button)
        {
            var shown = ClickCommand.ShownText(obj) ?? Picture(obj);
            return ((button.interactable ? "button " : "button (off) ") + shown).TrimEnd();
        }
        if (obj.GetComponent<Toggle>() is { } toggle) return toggle.isOn ? "toggle on" : "toggle off";
        if (obj.GetComponent<Slider>() is { } slider) return "slider " + slider.value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
        if (obj.GetComponent<Label>() is { } label && label.text.Length > 0 && obj.Parent?.GetComponent<Button>() is null)
            return RichText.Plain(label.text);
        // A turned picture (a dial's needle, a heading arrow) reads as its picture and its turn.
        if (obj.GetComponent<Image>() is { sprite.Length: > 0 } picture && obj.GetComponent<UIRect>() is { Rotation: not 0f } rect)
            return $"[{picture.sprite}] " + rect.Rotation.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "°";
        if (obj.GetComponent<Animator>() is { controller: not null }) return "panel";
        return null;
    }
}
