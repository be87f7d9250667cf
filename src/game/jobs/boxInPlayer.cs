using Gorodok.Platform;

namespace Gorodok.Game.Jobs;

/// <summary>The box the walking player carries in view while delivering it.</summary>
public sealed class boxInPlayer : Script
{
    public GameObject? Box;
}
