using Gorodok.Game.Services;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Tuning;

/// <summary>
/// Sits beside an animator of the tuning screen or the sleep screen and turns its animation events into calls:
/// the workshop opening and closing, and the sleep that flips the time of day.
/// </summary>
public sealed class eventlistner : Script
{
    public GameObject? game;

    protected override void OnCreated() => GameObject.GetComponent<Animator>()?.onAnimationEvent.AddListener(name =>
    {
        switch (name)
        {
            case "eventtune": eventtune(); break;
            case "eventtuneexit": eventtuneexit(); break;
            case "gosleep": gosleep(); break;
        }
    });

    public void eventtune() => game?.GetComponent<tunemeneger>()?.eventgo();

    public void eventtuneexit() => game?.GetComponent<tunemeneger>()?.eventexit();

    public void gosleep()
    {
        Data.Shared.isDay = !Data.Shared.isDay;
        game?.GetComponent<DayChanger>()?.CheckerTime();
    }
}
