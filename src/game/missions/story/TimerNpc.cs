using Gorodok.Game.Shell;
using Gorodok.Platform.Storage;

namespace Gorodok.Game.Missions.Story;

/// <summary>Dima's five-minute wait after the first meeting.</summary>
public sealed class TimerNpc : WaitTimer
{
    public NpcDima? list;

    protected override List<string>? WaitPages => list?.npcConvotimer;

    protected override IntKey DoneKey => SavedKeys.NpcDima_timer;
}
