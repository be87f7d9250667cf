/*
 * Checks how AnalyticsIdView asks the analytics service for the device id and words the outcome on
 * its label. Launch sets the language, puts the view on a label in a one-off scene and queues
 * scripted answers in FakeAnalytics; the tests then advance game time and compare the label text
 * and the request count.
 */
using Gorodok.Game.Services;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Services;
using Gorodok.Platform.Storage;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Tests.Services;

/// <summary>
/// Tests of one xUnit collection don't run in parallel, which matters here because Data.Shared is
/// static state that a launch resets.
/// </summary>
[Collection("Game")]
public sealed class AnalyticsIdViewTests
{
    private static (ServicesRun Run, AnalyticsIdView View) Launch(string language, params (string, DeviceIdError)[] answers)
    {
        var view = new AnalyticsIdView();
        var run = new ServicesRun(SettingsStore.InMemory(), scene =>
        {
            Data.Shared.language = language;
            var debug = scene.Add(new GameObject("DebugText"));
            view.DebugText = debug.AddComponent<Label>();
            debug.AddComponent(view);
        });
        // The scene has already run its first frames here, yet the answers are in time because the
        // first request comes only 5 seconds in.
        foreach (var answer in answers) run.Analytics.Answers.Enqueue(answer);
        return (run, view);
    }

    [Theory]
    [InlineData("RU", "", DeviceIdError.None, "Debug ID: Пустая строка.")]
    [InlineData("EN", "", DeviceIdError.None, "Debug ID: Emptry String.")]
    [InlineData("RU", "", DeviceIdError.InvalidResponse, "Debug ID: INVALID_RESPONSE")]
    [InlineData("EN", "", DeviceIdError.InvalidResponse, "Debug ID: INVALID_RESPONSE")]
    [InlineData("RU", "", DeviceIdError.Network, "Debug ID: Нет подключения.")]
    [InlineData("EN", "", DeviceIdError.Network, "Debug ID: Error Network")]
    [InlineData("RU", "", DeviceIdError.Unknown, "Debug ID: Неизвестно")]
    [InlineData("EN", "", DeviceIdError.Unknown, "Debug ID: UNKNOWN")]
    [InlineData("EN", "0a1b", DeviceIdError.None, "Debug ID: 0a1b")]
    public void Each_answer_shows_on_the_label(string language, string id, DeviceIdError error, string shown)
    {
        var (run, view) = Launch(language, (id, error));
        // Before the first request the label holds the waiting text, so the later comparison
        // proves that the answer replaced it.
        Assert.Equal(language == "RU" ? "Debug ID: Получение..." : "Debug ID: Receiving...", view.DebugText.text);

        run.RunUntil(5.1f);

        Assert.Equal(1, run.Analytics.DeviceIdRequests);
        Assert.Equal(shown, view.DebugText.text);
    }

    [Fact]
    public void It_asks_every_5_seconds_and_stops_once_an_id_arrived()
    {
        var (run, view) = Launch("EN", ("", DeviceIdError.Network), ("", DeviceIdError.None), ("7f00", DeviceIdError.None));

        // Requests fall at 5 and 10 seconds, so 14.9 sees two. An empty id without an error
        // doesn't count as success, hence the third at 15, whose "7f00" ends the asking; otherwise
        // 60 seconds would bring about twelve.
        run.RunUntil(14.9f);
        Assert.Equal(2, run.Analytics.DeviceIdRequests);
        run.RunUntil(60f);

        Assert.Equal(3, run.Analytics.DeviceIdRequests);
        Assert.True(view.sucsses);
        Assert.Equal("Debug ID: 7f00", view.DebugText.text);
    }
}
