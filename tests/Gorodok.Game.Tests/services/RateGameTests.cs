/*
 * Checks when the rating prompt appears, what its buttons do and how the saved Rate counter ends
 * it. Prompt builds the panels, buttons and RateGame script, and Launch runs them on settings kept
 * in a temporary folder. Each launch reopens that folder, so Rate carries over from one to the
 * next as it would between starts of the game.
 */
using Gorodok.Game.Control;
using Gorodok.Game.Services;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Storage;

namespace Gorodok.Game.Tests.Services;

[Collection("Game")]
public sealed class RateGameTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gorodok-rate-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private sealed class Prompt
    {
        public readonly GameObject RU = Panel("ratepanelRU"), EN = Panel("ratepanelEN");
        public readonly GameObject Btn = new("btn"), Btn2 = new("btn2");
        public RateGame Script = null!;

        private static GameObject Panel(string name)
        {
            var panel = new GameObject(name);
            // Both panels start hidden, so a visible one can only have been shown by the script.
            panel.SetActive(false);
            return panel;
        }

        public void Build(Scene scene)
        {
            // Sets the store flag from the application id, on which the page opened by go depends.
            scene.Add(new GameObject("gallery")).AddComponent<AppGallaryController>();
            var canvas = scene.Add(new GameObject("Canvas"));
            foreach (var o in new[] { RU, EN, Btn, Btn2 }) canvas.AddChild(o);
            Script = scene.Add(new GameObject("RateGame")).AddComponent(new RateGame
            {
                ratepanelRU = RU, ratepanelEN = EN, btn = Btn, btn2 = Btn2,
                gamePackageId = "com.gorodok.game", galleryPackageId = "C1000001",
            });
        }

        public bool Shown => RU.ActiveSelf || EN.ActiveSelf;
    }

    private (ServicesRun Run, Prompt Prompt) Launch(string applicationId = "com.gorodok.game")
    {
        var prompt = new Prompt();
        var run = new ServicesRun(SettingsStore.Open(folder), prompt.Build, applicationId);
        return (run, prompt);
    }

    /// <summary>
    /// Opens the folder anew at each read, so it gives the value on disk and not one the running
    /// game merely holds in memory.
    /// </summary>
    private int SavedRate => SettingsStore.Open(folder).GetInt("Rate");

    /// <summary>
    /// A missing Rate counts as 0. Showing the prompt adds one, so a start at 1 leaves 2 saved.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    public void The_prompt_comes_65_seconds_in_pauses_driving_and_counts_itself(int? rateAtStart, int rateAfter)
    {
        if (rateAtStart is { } r)
        {
            var store = SettingsStore.Open(folder);
            store.SetInt("Rate", r);
            store.Save();
        }
        var (run, prompt) = Launch();
        // Starting the game alone must not change the counter; it moves only when the prompt
        // shows.
        Assert.Equal(rateAtStart ?? 0, SavedRate);

        run.RunUntil(64.9f);
        Assert.False(prompt.Shown);
        run.RunUntil(65f);

        Assert.True(prompt.RU.ActiveSelf);
        Assert.False(prompt.EN.ActiveSelf);
        Assert.False(prompt.Btn.ActiveSelf || prompt.Btn2.ActiveSelf);
        Assert.True(TroxSceneControllerFree.pause_);
        Assert.Equal(rateAfter, SavedRate);
        Assert.Equal(["Показываем попрошайку"], run.Analytics.Events);
    }

    /// <summary>
    /// At 2 the prompt still comes and raises the counter to 3, the limit. Later starts report that
    /// the maximum is reached, neither show nor pause anything, and leave 3 as it is; the second of
    /// them proves that the counter doesn't creep on.
    /// </summary>
    [Fact]
    public void Rate_2_at_start_gives_one_more_prompt_then_never()
    {
        var store = SettingsStore.Open(folder);
        store.SetInt("Rate", 2);
        store.Save();

        var (first, firstPrompt) = Launch();
        first.RunUntil(70f);
        Assert.True(firstPrompt.Shown);
        firstPrompt.Script.exit();
        Assert.Equal(3, SavedRate);

        for (var launch = 0; launch < 2; launch++)
        {
            var (later, laterPrompt) = Launch();
            later.RunUntil(200f);
            Assert.False(laterPrompt.Shown);
            Assert.False(TroxSceneControllerFree.pause_);
            Assert.Equal(["Rate достигло максимума"], later.Analytics.Events);
            Assert.Equal(3, SavedRate);
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Closing_the_prompt_shows_the_buttons_again_unless_the_workshop_is_open(bool inWorkshop, bool buttonsShown)
    {
        var (run, prompt) = Launch();
        // Must follow Launch, which resets the shared data, and precede the 65th second, when the
        // script picks the panel.
        Data.Shared.language = "EN";
        run.RunUntil(65f);
        Assert.True(prompt.EN.ActiveSelf);
        // Set only once the prompt is up, because it's the closing that looks at it: inside the
        // workshop both buttons stay hidden.
        Data.Shared.inWorkshop = inWorkshop;

        prompt.Script.exit();

        Assert.False(prompt.Shown);
        Assert.Equal(buttonsShown, prompt.Btn.ActiveSelf);
        Assert.Equal(buttonsShown, prompt.Btn2.ActiveSelf);
        Assert.False(TroxSceneControllerFree.pause_);
        Assert.Equal("Выход из попрошайки", run.Analytics.Events[^1]);
    }

    [Fact]
    public void Never_again_saves_the_limit_at_once_and_the_next_start_shows_nothing()
    {
        var (run, prompt) = Launch();
        run.RunUntil(65f);

        prompt.Script.dontshow();

        // Showing the prompt had saved 1; dontshow jumps straight to the limit.
        Assert.Equal(3, SavedRate);
        // The exit event comes before the button's own, so dontshow also closes the prompt as exit
        // does.
        Assert.Equal(["Показываем попрошайку", "Выход из попрошайки", "Нажал не показывать больше"], run.Analytics.Events);
        var (next, nextPrompt) = Launch();
        next.RunUntil(70f);
        Assert.False(nextPrompt.Shown);
    }

    /// <summary>
    /// An ordinary build links by package id, one whose application id contains HUAWEI by the
    /// gallery id.
    /// </summary>
    [Theory]
    [InlineData("com.gorodok.game", "https://play.google.com/store/apps/details?id=com.gorodok.game")]
    [InlineData("com.gorodok.game.HUAWEI", "https://appgallery.huawei.com/app/C1000001")]
    public void Rating_opens_the_store_page_of_the_build(string applicationId, string page)
    {
        var (run, prompt) = Launch(applicationId);
        run.RunUntil(65f);

        prompt.Script.go();

        Assert.Equal([page], run.Links.Opened);
        Assert.False(prompt.Shown);
        Assert.Equal(["Показываем попрошайку", "Выход из попрошайки", "Согалсился оставить отзыв"], run.Analytics.Events);
    }
}
