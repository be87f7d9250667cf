/*
 * Supplies WaitTimer with Vasya's wait pages and the saved key that npcVasya must read as 1 before
 * row V3.
 */
using Gorodok.Game.Missions.Story;
using Gorodok.Game.Shell;
using Gorodok.Platform.Storage;

namespace Gorodok.Game.Missions.Vasya;

/// <summary>Vasya's five-minute wait after the first meeting.</summary>
public sealed class TimerVasya : WaitTimer
{
    public npcVasya? list;

    protected override List<string>? WaitPages => list?.npcConvotimer;

    protected override IntKey DoneKey => SavedKeys.NpcVasya_timer;
}
