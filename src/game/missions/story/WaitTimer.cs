using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Storage;

namespace Gorodok.Game.Missions.Story;

/// <summary>
/// A story character's "come back in five minutes": counts a minute at a time while running and keeps the first
/// page of the character's wait lines saying the minutes left. The minutes are not reset by a new start within a
/// run, and nothing of it is saved: after a restart the wait starts over at the next talk.
/// </summary>
public abstract class WaitTimer : Script
{
    public const int WaitSeconds = 300;

    public int howminutsleft = 5;
    /// <summary>Seconds left; 0 when not running.</summary>
    public int timeleft;
    /// <summary>Seconds gathered toward the next minute.</summary>
    public float gametime;

    /// <summary>The wait lines whose first page the timer rewrites.</summary>
    protected abstract List<string>? WaitPages { get; }

    /// <summary>The key written 1 when the wait is over.</summary>
    protected abstract IntKey DoneKey { get; }

    public void starttimer()
    {
        ShowMinutes();
        timeleft = WaitSeconds;
    }

    protected override void OnFrame()
    {
        if (timeleft == 0) return;
        gametime += Time.DeltaTime;
        if (gametime >= 60)
        {
            timeleft -= 60;
            gametime = 0;
            howminutsleft--;
            ShowMinutes();
        }
        if ((timeleft == 0 || howminutsleft == 0) && Store.Get(DoneKey) != 1)
        {
            Store.Set(DoneKey, 1);
            Store.Save();
        }
    }

    private void ShowMinutes()
    {
        if (WaitPages is not { Count: > 0 } pages) return;
        pages[0] = Data.Shared.language == "RU" ? "Приходи через " + howminutsleft + " минут" : "Come back in " + howminutsleft + " minutes";
    }
}
