using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Services;

namespace Gorodok.Window.Tests;

/// <summary>
/// Tests in the same xUnit collection do not run at the same time as each other.
/// </summary>
[Collection("Window")]
public sealed class AdCoverTests
{
    private sealed class FrameCounter : Script
    {
        public int Frames;

        protected override void OnFrame() => Frames++;
    }

    [Fact]
    public void A_showing_ad_covers_the_screen_and_holds_the_game_until_it_is_closed()
    {
        StandInAdsSdk sdk = null!;
        FrameCounter counter = null!;
        using var rig = new WindowRig(scene =>
        {
            // Both sky colours are the same strong green, so any point of the empty scene can be
            // told from the ad.
            scene.Render.skyTopColor = scene.Render.skyHorizonColor = new Vector3(0.1f, 0.8f, 0.1f);
            SceneKit.AddCamera(scene, Vector3.Zero, -Vector3.UnitZ);
            counter = scene.Add(new GameObject("counter")).AddComponent<FrameCounter>();
        }, engine =>
        {
            sdk = new StandInAdsSdk(engine.Log, russian: true);
            engine.Services.Set(sdk);
        });
        sdk.Initialize(ServiceSettings.DefaultAdsAppKey, AdTypes.RewardedVideo);
        Assert.True(sdk.ForceLoad(AdTypes.RewardedVideo));
        rig.Run("frames 2");
        Assert.True(sdk.Show(AdTypes.RewardedVideo));

        // While the ad covers the screen the game runs no frames, so the console's frame waits would stall:
        // drive the window's own frames instead.
        var covered = ShotOfNextFrames(rig, "ad-rewarded");
        // Read after the screenshot frames, so a game frame that ran while the ad was coming up
        // does not count against the ten that follow.
        var framesWhileCovered = counter.Frames;
        for (var i = 0; i < 10; i++) rig.Host.RunFrame();
        Assert.Equal(framesWhileCovered, counter.Frames);
        // The ad's card fills the middle; the game's green sky is gone.
        var middle = covered.At(WindowRig.Width / 2, WindowRig.Height / 3);
        Assert.True(middle.Z > middle.Y && middle.Z > 0.5f, $"expected the ad's blue card, got {middle}");

        Assert.True(sdk.Close());
        var after = ShotOfNextFrames(rig, "ad-closed");
        // The screenshot helper runs window frames of its own, and these are enough for the
        // counter to move again.
        Assert.True(counter.Frames > framesWhileCovered);
        var sky = after.At(WindowRig.Width / 2, WindowRig.Height / 3);
        Assert.True(sky.Y > 0.6f && sky.X < 0.3f, $"expected the green sky again, got {sky}");
    }

    private static Picture ShotOfNextFrames(WindowRig rig, string name)
    {
        // Lets a change such as a shown or closed ad reach the screen before the picture is asked
        // for.
        for (var i = 0; i < 3; i++) rig.Host.RunFrame();
        var path = Path.Combine(AppContext.BaseDirectory, "screenshots", name + ".png");
        var request = rig.Host.RequestScreenshot(path);
        // The request is served by later window frames. The limit of ten makes a screenshot that
        // never finishes fail the assertion below, not hang the test.
        for (var i = 0; i < 10 && !request.Done; i++) rig.Host.RunFrame();
        Assert.True(request.Saved);
        return new Picture(path);
    }
}
