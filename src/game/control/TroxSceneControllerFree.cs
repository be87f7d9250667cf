using Gorodok.Platform;

namespace Gorodok.Game.Control;

/// <summary>The drive scene controller. So far only its process-wide pause flag, which the rate prompt sets.</summary>
public sealed class TroxSceneControllerFree : Script
{
    /// <summary>Driving is paused (the pause key, or a prompt over the game).</summary>
    public static bool pause_;
}
