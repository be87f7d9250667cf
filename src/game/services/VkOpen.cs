using Gorodok.Platform;
using Gorodok.Platform.Services;

namespace Gorodok.Game.Services;

/// <summary>Opens the maker's social-network page.</summary>
public sealed class VkOpen : Script
{
    /// <summary>The page's address, set with the scene.</summary>
    public string url = "";

    public void vkopen2() => Engine.Services.Get<IUrlOpener>().Open(url);
}
