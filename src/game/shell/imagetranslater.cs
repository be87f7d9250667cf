using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Shell;

/// <summary>A fixed picture in both languages (sprite names): shows the one of the current <c>language</c>.</summary>
public sealed class imagetranslater : Script
{
    public string RU = "";
    public string EN = "";

    protected override void OnFirstFrame() => Translate();

    public void Translate()
    {
        var language = Data.Shared.language;
        if (language.Length == 0 || RU.Length == 0 || EN.Length == 0)
        {
            Log.Error("Error sprite translate");
            return;
        }
        if (GameObject.GetComponent<Image>() is not { } image) return;
        if (language == "RU") image.sprite = RU;
        else if (language == "EN") image.sprite = EN;
    }
}
