using Gorodok.Game.Services;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Storage;

namespace Gorodok.Game.Tests.Services;

[Collection("Game")]
public sealed class AppGallaryControllerTests
{
    /// <summary>Stands for any script that reads the build flags at its first frame.</summary>
    private sealed class FirstFrameProbe : Script
    {
        public bool? GalleryBuildSeen, NoAdsSeen;

        protected override void OnFirstFrame()
        {
            GalleryBuildSeen = Data.Shared.galleryBuild;
            NoAdsSeen = Data.Shared.noAds;
        }
    }

    [Theory]
    [InlineData("com.gorodok.game", false)]
    [InlineData("com.gorodok.game.huawei", true)]
    [InlineData("com.gorodok.game.HUAWEI", true)]
    [InlineData("HUAWEI.gorodok", true)]
    [InlineData("com.gorodok.game.Huawei", false)]
    public void An_application_id_naming_huawei_is_the_ad_free_alternative_store_build(string applicationId, bool gallery)
    {
        var probe = new FirstFrameProbe();
        _ = new ServicesRun(SettingsStore.InMemory(), scene =>
        {
            // The probe joins first: the flags must be set before any first frame, whatever the order.
            scene.Add(new GameObject("probe")).AddComponent(probe);
            scene.Add(new GameObject("gallery")).AddComponent<AppGallaryController>();
        }, applicationId);

        Assert.Equal(gallery, probe.GalleryBuildSeen);
        Assert.Equal(gallery, probe.NoAdsSeen);
        Assert.Equal(gallery, Data.Shared.galleryBuild);
        Assert.Equal(gallery, Data.Shared.noAds);
    }
}
