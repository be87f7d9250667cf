using System.Numerics;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Jobs;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Platform.Testing;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Tests.Town;

/// <summary>Where the town's panels sit on screens of other shapes than the phone's.</summary>
[Collection("Game")]
public sealed class HudLayoutTests : IDisposable
{
    private static readonly Vector2[] Screens = [new(1280, 720), new(1920, 1080), new(1024, 768)];

    private TestGame? game;

    public void Dispose() => game?.Dispose();

    private TestGame Launch(string language = "rus") => game = GameHarness.Launch(systemLanguage: language);

    private static bool Apart(RectF p, RectF q) =>
        p.Min.X + p.Size.X <= q.Min.X || q.Min.X + q.Size.X <= p.Min.X || p.Min.Y + p.Size.Y <= q.Min.Y || q.Min.Y + q.Size.Y <= p.Min.Y;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void Hints_the_ad_announcement_and_the_tutorial_offer_leave_the_stands_panels_the_read_outs_and_a_countdown_uncovered(int width, int height)
    {
        var game = Launch();
        game.Load(GameScenes.GameName);
        game.Frames(2);
        var screen = new Vector2(width, height);
        // The panels a player answers at a stand, a shop or the workshop's gate sit in the middle of the screen.
        var panels = new[] { "Offers", "Jobs", "Salon", "Tune" }
            .SelectMany(root => game.Scene.Find(root)!.Children)
            .Where(p => p.GetComponent<UIRect>() is { AnchorMin: { X: 0.5f, Y: 0.5f } })
            .Select(p => p.Path)
            .ToList();
        Assert.True(panels.Count > 20, $"only {panels.Count} panels found");
        // Both come while driving too, under the read-outs, the car buttons, the wallet, the menu button and a job's countdown.
        var top = new[] { "TroxSceneController/Canvas/Strings", "TroxSceneController/Canvas/previousVehicle",
            "TroxSceneController/Canvas/nextVehicle", "Canvas/Balance", "Canvas/MenuButton", "Canvas/Minimap", "Jobs/TimePanel" };
        // The ad announcement may come at the same moment as a hint, and beside the radio's button; the tutorial's
        // offer stays up until answered, through stands, the rating prompt, hints and ads.
        var notices = new[]
        {
            ("Canvas/Help", panels.Concat(top)),
            ("Offers/AdCountdown", panels.Concat(top).Concat(["Canvas/Help", "Radio/RadioButton"])),
            ("Story/LearnOffer", panels.Concat(top).Concat(["Canvas/Help", "Offers/AdCountdown"])),
        };
        foreach (var (notice, others) in notices)
        {
            var shown = game.Scene.Find(notice)!.GetComponent<UIRect>()!.ScreenRect(screen);
            foreach (var path in others)
                Assert.True(Apart(shown, game.Scene.Find(path)!.GetComponent<UIRect>()!.ScreenRect(screen)), $"{notice} covers {path} at {width}x{height}");
        }
    }

    [Theory]
    [InlineData("rus")]
    [InlineData("eng")]
    public void The_job_countdown_stays_clear_of_everything_else_on_screen_during_a_taxi_ride_and_a_loader_job(string language)
    {
        var game = Launch(language);
        game.Store.Set(SavedKeys.Rate, 3);
        game.StartTown();
        game.DriveToTheStand();
        game.Run($"click Jobs/Taxi{(language == "rus" ? "RU" : "EN")}/Go; frames 2; tp marker; frames 5");
        Assert.Equal("dropoff", (string?)game.Taxi()["stage"]);
        var beside = CountdownClearOfTheRest(game, "a taxi ride");
        // The read-outs and the car buttons share the top of the screen with it while driving.
        Assert.Contains("TroxSceneController/Canvas/previousVehicle", beside);
        Assert.Contains("TroxSceneController/Canvas/Strings/kmhText", beside);

        game.Run("tp marker; frames 5; press T 0; wait 1.5");
        Assert.Equal("none", (string?)game.Taxi()["stage"]);
        game.WalkFrom(262, -200, "loader_stand");
        game.Run("click Jobs/LoaderRU/Go; wait 0.3; walk box_pickup; frames 3");
        Assert.InRange((int)game.Loader()["timeLeft"]!, 290, 300);
        CountdownClearOfTheRest(game, "a loader job");
    }

    // Everything the player sees beside the countdown, checked against it at each screen shape; the target
    // marker moves with the world and full-screen shades lie under all, so neither counts.
    private static List<string> CountdownClearOfTheRest(TestGame game, string during)
    {
        var ui = game.Ui();
        Assert.True(ui.ContainsKey("Jobs/TimePanel/texttimer"), $"no countdown during {during}");
        var countdown = game.Scene.Find("Jobs/TimePanel")!.GetComponent<UIRect>()!;
        var beside = ui.Select(e => e.Key)
            .Where(path => !path.StartsWith("Jobs/TimePanel/", StringComparison.Ordinal) && !path.StartsWith("CanvasTarget/", StringComparison.Ordinal))
            .ToList();
        foreach (var screen in Screens)
        {
            var clock = countdown.ScreenRect(screen);
            foreach (var path in beside)
            {
                if (game.Scene.Find(path)?.GetComponent<UIRect>()?.ScreenRect(screen) is not { } other) continue;
                if (other.Width >= screen.X && other.Height >= screen.Y) continue;
                Assert.True(Apart(clock, other), $"the countdown covers {path} at {screen.X}x{screen.Y} during {during}");
            }
        }
        return beside;
    }
}
