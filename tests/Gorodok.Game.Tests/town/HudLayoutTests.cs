using System.Numerics;
using Gorodok.Game.Scenes;
using Gorodok.Platform.Testing;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Tests.Town;

/// <summary>Where the town's panels sit on screens of other shapes than the phone's.</summary>
[Collection("Game")]
public sealed class HudLayoutTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    private static bool Apart(RectF p, RectF q) =>
        p.Min.X + p.Size.X <= q.Min.X || q.Min.X + q.Size.X <= p.Min.X || p.Min.Y + p.Size.Y <= q.Min.Y || q.Min.Y + q.Size.Y <= p.Min.Y;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void A_hint_shown_at_a_stand_leaves_the_stands_panel_and_its_title_uncovered(int width, int height)
    {
        game.Load(GameScenes.GameName);
        game.Frames(2);
        var screen = new Vector2(width, height);
        var hint = game.Scene.Find("Canvas/Help")!.GetComponent<UIRect>()!.ScreenRect(screen);
        // The panels a player answers at a stand, a shop or the workshop's gate sit in the middle of the screen.
        var panels = new[] { "Offers", "Jobs", "Salon", "Tune" }
            .SelectMany(root => game.Scene.Find(root)!.Children)
            .Where(p => p.GetComponent<UIRect>() is { AnchorMin: { X: 0.5f, Y: 0.5f } })
            .ToList();
        Assert.True(panels.Count > 20, $"only {panels.Count} panels found");
        foreach (var panel in panels)
            Assert.True(Apart(hint, panel.GetComponent<UIRect>()!.ScreenRect(screen)), $"the hint covers {panel.Path} at {width}x{height}");
    }
}
