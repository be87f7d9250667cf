using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Services;

/// <summary>Listens to the sleep animation: at its event the time of day flips and the lighting is applied again.</summary>
public sealed class SleepEvents : Script
{
    public const string EventName = "gosleep";

    public Animator? SleepAnim;
    public DayChanger? dayChanger;

    protected override void OnCreated() => SleepAnim?.onAnimationEvent.AddListener(name =>
    {
        if (name == EventName) gosleep();
    });

    public void gosleep()
    {
        Data.Shared.isDay = !Data.Shared.isDay;
        dayChanger?.CheckerTime();
    }
}
