using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Tuning;

/// <summary>Shows the tuning screen's main, paint or wheel menu as its animation state says.</summary>
public sealed class TuneMenus : Script
{
    public Animator? canvastune;
    public GameObject? main;
    public GameObject? paints;
    public GameObject? wheels;

    /// <summary>The menu the screen's state shows: the paints and the wheels open by their own states.</summary>
    public static string MenuOf(string state) => state switch
    {
        "changemenu" => "paints",
        "colesoin" => "wheels",
        _ => "main",
    };

    protected override void OnFrame() => Refresh();

    public void Refresh()
    {
        if (canvastune is null) return;
        var menu = MenuOf(canvastune.CurrentState);
        Show(main, menu == "main");
        Show(paints, menu == "paints");
        Show(wheels, menu == "wheels");
    }

    private static void Show(GameObject? panel, bool shown)
    {
        if (panel is not null && panel.ActiveSelf != shown) panel.SetActive(shown);
    }
}
