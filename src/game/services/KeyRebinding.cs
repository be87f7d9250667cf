using Gorodok.Game.Control;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Input;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Services;

/// <summary>
/// The settings' key panel: each keyboard action's button shows its key; pressing it and then a key moves the
/// action there and saves it at once, unless another action already has that key or the game keeps it for
/// itself (then the player is told which, and nothing changes). Escape cancels; the reset button puts every
/// key back to its default. What a key does follows at once, and in the game scene from its next start.
/// </summary>
public sealed class KeyRebinding : Script
{
    public const string PressText = "press";
    public const string TakenText = "taken";
    public const string ReservedText = "reserved";
    public const string SavedText = "saved";
    public const string ResetText = "reset";

    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];

    // Set from the scene's references when it loads.
    public GameObject? panel;
    public Label? message;
    public Dictionary<string, Button> keyButtons = [];
    public Dictionary<string, Label> keyTexts = [];
    public Dictionary<string, Label> names = [];

    /// <summary>The messages by name, with {0} and {1} for the action and the key.</summary>
    public IReadOnlyDictionary<string, string> RU = new Dictionary<string, string>();
    public IReadOnlyDictionary<string, string> EN = new Dictionary<string, string>();

    private KeyAction? waiting;

    /// <summary>Every action needs its row, or the player could not move its key.</summary>
    public static IEnumerable<string> Rows => KeyActions.All.Select(a => a.Id);

    protected override void OnFirstFrame()
    {
        KeyLayout.Apply(Engine);
        foreach (var action in KeyActions.All) keyButtons[action.Id].onClick.AddListener(() => Listen(action));
        Relabel();
    }

    public void open()
    {
        waiting = null;
        Say("");
        Relabel();
        panel?.SetActive(true);
    }

    public void close()
    {
        waiting = null;
        panel?.SetActive(false);
    }

    public void reset()
    {
        waiting = null;
        foreach (var action in KeyActions.All) Store.Set(SavedKeys.KeyBinding(action.Id), action.Default.ToString());
        Saved();
        Say(Text(ResetText));
    }

    protected override void OnFrame()
    {
        if (waiting is not { } action) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            waiting = null;
            Say("");
            Relabel();
            return;
        }
        foreach (var key in Keys)
        {
            if (!Input.GetKeyDown(key)) continue;
            Assign(action, key);
            return;
        }
    }

    private void Listen(KeyAction action)
    {
        waiting = action;
        Relabel();
        keyTexts[action.Id].text = "…";
        Say(string.Format(Text(PressText), ActionName(action)));
    }

    private void Assign(KeyAction action, Key key)
    {
        waiting = null;
        Relabel();
        if (KeyActions.Reserved.Contains(key))
        {
            Say(string.Format(Text(ReservedText), key));
            return;
        }
        var holder = KeyActions.All.FirstOrDefault(other => other != action && !KeyActions.MayShare(other, action) && KeyLayout.Of(Store, other) == key);
        if (holder is not null)
        {
            Say(string.Format(Text(TakenText), key, ActionName(holder)));
            return;
        }
        Store.Set(SavedKeys.KeyBinding(action.Id), key.ToString());
        Saved();
        Say(string.Format(Text(SavedText), ActionName(action), key));
    }

    private void Saved()
    {
        Store.Save();
        KeyLayout.Apply(Engine);
        Relabel();
    }

    private void Relabel()
    {
        foreach (var action in KeyActions.All)
        {
            var key = KeyLayout.Of(Store, action);
            keyTexts[action.Id].text = key == Key.None ? "—" : key.ToString();
        }
    }

    private string ActionName(KeyAction action) => names[action.Id].text;

    private string Text(string name) => (Data.Shared.language == "RU" ? RU : EN)[name];

    private void Say(string text)
    {
        if (message is not null) message.text = text;
    }
}
