using Gorodok.Game.Shell;
using Gorodok.Platform;

namespace Gorodok.Game.Ads;

/// <summary>Counts a user-interface event in the saved int named by the button that calls it.</summary>
public sealed class rewardmanager : Script
{
    public void setint(string key)
    {
        var counter = SavedKeys.ButtonCounter(key);
        Store.Set(counter, Store.Get(counter) + 1);
    }
}
