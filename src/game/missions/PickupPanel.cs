using Gorodok.Platform.UI;

namespace Gorodok.Game.Missions;

/// <summary>
/// The one pickup panel every mission item shares: opening it writes both labels and makes the caller's take
/// the button's only action, so the panel always acts on the zone entered last.
/// </summary>
public static class PickupPanel
{
    public static void Open(Animator? panel, Label? title, Label? buttonText, Button? button, string titleText, string buttonLabel, Action take)
    {
        panel?.SetBool("On", true);
        if (title is not null) title.text = titleText;
        if (buttonText is not null) buttonText.text = buttonLabel;
        button?.onClick.RemoveAllListeners();
        button?.onClick.AddListener(take);
    }

    public static void Close(Animator? panel) => panel?.SetBool("On", false);
}
