using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Missions;

/// <summary>The shared hint popup: a title and a text; a new hint replaces the shown one and starts its animation over.</summary>
public sealed class helps : Script
{
    public Animator? help;
    public Label? Text1;
    public Label? Text2;

    public void helpmeneger(string title, string text)
    {
        if (Text1 is not null) Text1.text = title;
        if (Text2 is not null) Text2.text = text;
        help?.Play("on");
    }
}
