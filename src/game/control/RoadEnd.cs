using Gorodok.Game.Missions;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Control;

/// <summary>
/// A strip along the edge of the world: the player walking or driving into it is told the road goes no
/// further, once each time they come up to the edge.
/// </summary>
public sealed class RoadEnd : Script
{
    public helps? hints;
    public string textRu = "";
    public string textEn = "";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerLookup.IsPlayer(Scene!, other)) return;
        var ru = Data.Shared.language == "RU";
        hints?.helpmeneger(ru ? "Подсказка" : "Hint", ru ? textRu : textEn);
    }
}
