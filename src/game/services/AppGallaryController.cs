using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Services;

namespace Gorodok.Game.Services;

/// <summary>
/// Tells the alternative-store build by its application identifier, when created, so that every other
/// script's first frame already knows: that build shows and offers no ads and rates in its own store.
/// </summary>
public sealed class AppGallaryController : Script
{
    protected override void OnCreated()
    {
        var id = Engine.Services.Get<IDevice>().ApplicationId;
        if (id.Contains("huawei", StringComparison.Ordinal) || id.Contains("HUAWEI", StringComparison.Ordinal))
        {
            Data.Shared.noAds = true;
            Data.Shared.galleryBuild = true;
        }
        else
        {
            Data.Shared.galleryBuild = false;
        }
    }
}
