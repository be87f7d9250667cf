using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Control;

/// <summary>The gamepad's part of the key help: shown beside it while it shows and a pad is connected, in the player's language.</summary>
public sealed class PadHelp : Script
{
    public GameObject? keyHelp;
    public GameObject? panel;
    public Label? text;
    public string RU = "";
    public string EN = "";

    protected override void OnFrame()
    {
        if (panel is null) return;
        var show = Input.Pad.Connected && keyHelp is { ActiveInHierarchy: true };
        if (panel.ActiveSelf != show) panel.SetActive(show);
        var wanted = Data.Shared.language == "RU" ? RU : EN;
        if (show && text is not null && text.text != wanted) text.text = wanted;
    }
}
