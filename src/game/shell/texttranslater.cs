using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Shell;

/// <summary>A fixed label in both languages: shows the one of the current <c>language</c>.</summary>
public sealed class texttranslater : Script
{
    public string RU = "";
    public string EN = "";

    protected override void OnFirstFrame() => Translate();

    /// <summary>Relabels in the current language; the menu calls it again when the language switches.</summary>
    public void Translate()
    {
        var language = Data.Shared.language;
        if (language.Length == 0 || RU.Length == 0 || EN.Length == 0)
        {
            Log.Error("Error text translate");
            return;
        }
        if (GameObject.GetComponent<Label>() is not { } label) return;
        if (language == "RU") label.text = RU;
        else if (language == "EN") label.text = EN;
    }
}
