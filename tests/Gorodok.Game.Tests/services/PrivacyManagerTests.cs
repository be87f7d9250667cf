/*
 * Checks the agreement screen: its language, its links and that accepting it is remembered. Launch
 * builds the canvas with five labels, hands them to a PrivacyManager and runs the first frames in
 * the given system language. Launches within a test share one in-memory store, so a second one
 * behaves like a restart of the game.
 */
using Gorodok.Game.Services;
using Gorodok.Platform;
using Gorodok.Platform.Storage;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Tests.Services;

[Collection("Game")]
public sealed class PrivacyManagerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so an acceptance saved in one
    /// doesn't reach the next.
    /// </summary>
    private readonly SettingsStore store = SettingsStore.InMemory();

    private (ServicesRun Run, PrivacyManager Manager) Launch(string systemLanguage)
    {
        var canvas = new GameObject("CanvasPrivacy");
        var labels = new Label[5];
        for (var i = 0; i < labels.Length; i++) labels[i] = canvas.AddChild(new GameObject($"label{i}")).AddComponent<Label>();
        var manager = new PrivacyManager
        {
            CanvasPrivacy = canvas,
            TittleText = labels[0], MiddleText = labels[1], ButtonPrivacyText = labels[2], Terms = labels[3], SucsessText = labels[4],
            privacyPolicyUrl = "https://gorodok.example/privacy", termsUrl = "https://gorodok.example/terms",
        };
        var run = new ServicesRun(store, scene =>
        {
            scene.Add(canvas);
            scene.Add(new GameObject("Privacy")).AddComponent(manager);
        }, systemLanguage: systemLanguage);
        return (run, manager);
    }

    /// <summary>
    /// Russian, Ukrainian and Belarusian phones get the Russian texts; the other two codes tried,
    /// German and English, get the English ones.
    /// </summary>
    [Theory]
    [InlineData("rus", "Соглашение", "ПРИНЯТЬ")]
    [InlineData("ukr", "Соглашение", "ПРИНЯТЬ")]
    [InlineData("bel", "Соглашение", "ПРИНЯТЬ")]
    [InlineData("deu", "Agreement", "ACCEPT")]
    [InlineData("eng", "Agreement", "ACCEPT")]
    public void Until_accepted_the_agreement_shows_in_the_phones_language(string systemLanguage, string title, string accept)
    {
        var (_, manager) = Launch(systemLanguage);

        Assert.True(manager.CanvasPrivacy.ActiveSelf);
        Assert.Equal(title, manager.TittleText.text);
        Assert.Equal(accept, manager.SucsessText.text);
        Assert.Equal(title == "Agreement" ? "Terms and conditions" : "Условия использования", manager.Terms.text);
    }

    [Fact]
    public void Accepting_hides_it_for_good_and_the_links_open_the_makers_pages()
    {
        var (run, manager) = Launch("rus");
        manager.PrivacyLink();
        manager.TermsLink();
        manager.Sucsess();

        Assert.False(manager.CanvasPrivacy.ActiveSelf);
        // PrivacySee is the flag that the next launch reads to keep the screen away.
        Assert.Equal(1, store.GetInt("PrivacySee"));
        Assert.Equal(["https://gorodok.example/privacy", "https://gorodok.example/terms"], run.Links.Opened);

        var (_, next) = Launch("rus");
        Assert.False(next.CanvasPrivacy.ActiveSelf);
        // The title is still empty because an accepted agreement is hidden without its texts being
        // filled in.
        Assert.Equal("", next.TittleText.text);
    }
}
