/*
 * Checks the console's view of the UI: the click command, which finds an element by path, name or
 * visible text, and the "ui" part of the state report. The constructor registers both and builds a
 * layout from JSON in which pressing play reveals a second, initially inactive panel. Tests send
 * console lines through game.Run and compare the replies, the recorded clicks and the JSON of the
 * report.
 */
using Gorodok.Platform.Testing;
using Gorodok.Platform.UI;

namespace Gorodok.Platform.Tests.UI;

public sealed class ClickCommandTests : IDisposable
{
    /// <summary>
    /// PanelTime starts inactive, so Night exists but is not shown until play is clicked. The text
    /// on play is wrapped in a colour tag, which the state report must strip.
    /// </summary>
    private const string Layout = """
        { "name": "Canvas", "canvas": 1, "children": [
          { "name": "PanelBtn", "rect": { "size": [600, 600] }, "children": [
            { "name": "play", "rect": { "size": [300, 100] }, "image": { "color": "#3DAA5C" }, "button": {},
              "children": [ { "name": "text", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1] }, "label": { "text": "<color=red>Play</color>" } } ] } ] },
          { "name": "PanelTime", "active": false, "rect": { "size": [600, 600] }, "children": [
            { "name": "Night", "rect": { "size": [300, 100] }, "image": {}, "button": {},
              "children": [ { "name": "TEXTnight", "label": { "text": "Ночь" } } ] } ] },
          { "name": "fps", "rect": { "size": [80, 40] }, "toggle": { "on": true } } ] }
        """;

    private readonly TestGame game = new();
    /// <summary>
    /// Filled by the button listeners in order of arrival; a refused click must add nothing here.
    /// </summary>
    private readonly List<string> clicks = [];

    public ClickCommandTests()
    {
        game.Console.Register(new ClickCommand());
        UiStateReport.AddTo(game.Console.State, game.Engine);
        game.LoadInline(s =>
        {
            var canvas = s.Add(ContentFile.Parse<UiLayout>(Layout, "layout").Build(new Dictionary<string, AnimatorController>()));
            // Listeners are attached to the built canvas inside the load callback, also for Night,
            // which Find reaches although its panel is inactive.
            canvas.Find("PanelBtn/play")!.GetComponent<Button>()!.onClick.AddListener(() =>
            {
                clicks.Add("play");
                s.Find("Canvas/PanelTime")!.SetActive(true);
            });
            canvas.Find("PanelTime/Night")!.GetComponent<Button>()!.onClick.AddListener(() => clicks.Add("night"));
        });
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Click_finds_a_button_by_path_name_or_the_text_on_it()
    {
        // The order of these commands matters: Night is refused until the click on play has
        // activated its panel.
        Assert.Contains("error: click: 'Canvas/PanelTime/Night' is not shown", game.Run("click Night"));
        // Upper case still matches. The carriage return is removed so that the reply compares
        // equal whatever line ending the platform writes.
        Assert.Equal("clicked Canvas/PanelBtn/play\n", game.Run("click PLAY").Replace("\r", ""));
        // Three clicks in one line: by the label's text in another case, by full path, and by name
        // on a toggle. The toggle began on, so one click leaves it off.
        game.Run("click ночь; click Canvas/PanelBtn/play; click fps");
        Assert.Equal(["play", "night", "play"], clicks);
        Assert.False(game.Scene.Find("Canvas/fps")!.GetComponent<Toggle>()!.isOn);
        Assert.Contains("nothing to click called 'settings'", game.Run("click settings"));
    }

    [Fact]
    public void State_lists_the_shown_ui_with_its_texts()
    {
        var before = System.Text.Json.Nodes.JsonNode.Parse(game.Run("state"))!["ui"]!.AsObject();
        Assert.Equal("button Play", (string?)before["Canvas/PanelBtn/play"]);
        Assert.Equal("toggle on", (string?)before["Canvas/fps"]);
        // Elements under an inactive panel are left out of the report, and appear once the panel
        // is shown.
        Assert.False(before.ContainsKey("Canvas/PanelTime/Night"));

        game.Run("click play");
        var after = System.Text.Json.Nodes.JsonNode.Parse(game.Run("state"))!["ui"]!.AsObject();
        Assert.Equal("button Ночь", (string?)after["Canvas/PanelTime/Night"]);
    }

    [Fact]
    public void A_layout_with_an_unknown_field_or_colour_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => ContentFile.Parse<UiLayout>("""{ "name": "a", "colour": "red" }""", "layout"));
        // An unknown field fails while parsing, but a colour is only text at that point, so this
        // layout parses and is refused when it is built.
        var bad = ContentFile.Parse<UiLayout>("""{ "name": "a", "image": { "color": "pink-ish" } }""", "layout");
        Assert.Throws<InvalidDataException>(() => bad.Build(new Dictionary<string, AnimatorController>()));
    }
}
