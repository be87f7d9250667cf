/*
 * Checks the version label and its icon in the menu against the replies for version.txt and
 * test1.txt. The script asks for version.txt first and for test1.txt only once that has succeeded,
 * then compares both with the installed version. Each test builds a MenuRig, sets
 * Data.Shared.language, arranges files or faults and runs frames or seconds of game time. Request
 * counts tell a retry from a stop, and the label shows which outcome was reached.
 */
using Gorodok.App.Server;
using Gorodok.Game.Shell;

namespace Gorodok.Game.Tests.Server;

/// <summary>
/// Shares a collection with the notice tests, so xUnit does not run the two classes in parallel;
/// both go through the static Data.
/// </summary>
[Collection("Game")]
public sealed class VersionCheckTests
{
    /// <summary>
    /// The installed version is "1.0". A test1.txt equal to it wins, even when version.txt says
    /// "0.9"; otherwise a version.txt equal to it gives Good and anything else Bad. The comparison
    /// is exact, so "1.0\n" asks for an update and a test version of "1.0 " is ignored.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Replies => new()
    {
        // version.txt, test1.txt, language, label, icon
        { "1.0", "", "RU", "Установлена последния версия приложения", "Good" },
        { "1.0", "", "EN", "The latest version of the application is installed", "Good" },
        { "1.0\n", "", "EN", "Update the game on Google Play", "Bad" },
        { "1.1", "", "RU", "Обновите игру в Google Play", "Bad" },
        { "1.0", "1.0", "EN", "Installed a test version of the game", "test" },
        { "0.9", "1.0", "RU", "Установлена тестовая версия игры", "test" },
        { "1.0", "0.9", "EN", "The latest version of the application is installed", "Good" },
        { "1.0", "1.0 ", "EN", "The latest version of the application is installed", "Good" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void The_label_shows_the_row_for_the_replies(string version, string testVersion, string language, string label, string icon)
    {
        using var rig = new MenuRig();
        // Set after the rig, whose constructor calls Data.StartNewProcess, and before the frames
        // in which the replies choose the label.
        Data.Shared.language = language;
        rig.Server.Replace("/version.txt", version);
        rig.Server.Replace("/testVersion/test1.txt", testVersion);

        rig.Host.RunFrames(3);

        Assert.Equal(label, rig.VersionText);
        Assert.Equal(icon, rig.Icon);
        // Both replies pass through serverReply, and the one for test1.txt arrives last.
        Assert.Equal(testVersion, rig.Age.serverReply);
    }

    [Fact]
    public void The_served_files_as_shipped_say_up_to_date()
    {
        using var rig = new MenuRig();
        Data.Shared.language = "EN";

        rig.Host.RunFrames(3);

        Assert.Equal("The latest version of the application is installed", rig.VersionText);
        Assert.Equal(1, rig.Server.RequestCount("/testVersion/test1.txt"));
    }

    [Fact]
    public void A_failed_version_request_shows_the_error_and_retries_every_8_seconds_until_it_answers()
    {
        using var rig = new MenuRig();
        Data.Shared.language = "EN";
        rig.Console.Execute("fault /version.txt 500");

        rig.Host.RunFrames(2);
        Assert.Equal("Server connection error", rig.VersionText);
        Assert.Equal("Bad", rig.Icon);
        Assert.Equal("server error\n", rig.Age.serverReply);
        Assert.Equal(1, rig.Server.RequestCount("/version.txt"));

        // The first request went out in the frames above. After 7.9 s the 8-second wait is still
        // running, and at 8.1 s it has ended; further steps of 8 s reach 16.1 s and 24.1 s, each
        // just past the next retry.
        rig.Host.RunSeconds(7.9f);
        Assert.Equal(1, rig.Server.RequestCount("/version.txt"));
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(2, rig.Server.RequestCount("/version.txt"));
        rig.Host.RunSeconds(8f);
        Assert.Equal(3, rig.Server.RequestCount("/version.txt"));
        // The test build check is never reached while version.txt fails.
        Assert.Equal(0, rig.Server.RequestCount("/testVersion/test1.txt"));

        rig.Console.Execute("fault /version.txt none");
        rig.Host.RunSeconds(8f);
        Assert.Equal(4, rig.Server.RequestCount("/version.txt"));
        Assert.Equal("The latest version of the application is installed", rig.VersionText);
        Assert.Equal("Good", rig.Icon);
    }

    [Fact]
    public void Offline_the_label_shows_the_error_and_recovers_once_back_online()
    {
        using var rig = new MenuRig();
        Data.Shared.language = "RU";
        rig.Console.Execute("offline on");

        rig.Host.RunFrames(2);
        Assert.Equal("Ошибка подключения к серверу", rig.VersionText);
        Assert.Equal(0, rig.Server.RequestCount("/version.txt"));

        rig.Console.Execute("offline off");
        rig.Host.RunSeconds(8.1f);
        Assert.Equal("Установлена последния версия приложения", rig.VersionText);
    }

    [Fact]
    public void A_failed_test_build_check_with_a_body_replaces_the_row_and_retries()
    {
        using var rig = new MenuRig();
        Data.Shared.language = "EN";
        rig.Server.SetFault("/testVersion/test1.txt", ServerFault.Status500);

        rig.Host.RunFrames(3);
        // The version request had succeeded by now, so the error has replaced the row that it
        // would have given.
        Assert.Equal("Server connection error", rig.VersionText);
        Assert.Equal(1, rig.Server.RequestCount("/testVersion/test1.txt"));

        rig.Server.SetFault("/testVersion/test1.txt", ServerFault.None);
        rig.Server.Replace("/testVersion/test1.txt", "1.0");
        rig.Host.RunSeconds(8.1f);
        Assert.Equal(2, rig.Server.RequestCount("/testVersion/test1.txt"));
        Assert.Equal("Installed a test version of the game", rig.VersionText);
        Assert.Equal("test", rig.Icon);
    }

    /// <summary>
    /// Unlike the status 500 case, a cut connection leaves no body, and the script then ends
    /// instead of waiting to retry. Twenty seconds would hold two 8-second waits, so the counts of
    /// one show that neither file is asked for again.
    /// </summary>
    [Fact]
    public void A_failed_test_build_check_without_a_body_shows_the_error_and_stops()
    {
        using var rig = new MenuRig();
        Data.Shared.language = "EN";
        rig.Server.Replace("/testVersion/test1.txt", "1.0");
        rig.Server.SetFault("/testVersion/test1.txt", ServerFault.CutConnection);

        rig.Host.RunFrames(3);
        Assert.Equal("Server connection error", rig.VersionText);

        rig.Host.RunSeconds(20f);
        Assert.Equal(1, rig.Server.RequestCount("/testVersion/test1.txt"));
        Assert.Equal(1, rig.Server.RequestCount("/version.txt"));
    }

    [Fact]
    public void A_rerun_relabels_in_the_language_current_when_its_reply_arrives()
    {
        using var rig = new MenuRig();
        Data.Shared.language = "RU";
        rig.Host.RunFrames(3);
        Assert.Equal("Установлена последния версия приложения", rig.VersionText);

        Data.Shared.language = "EN";
        // Changing the language alone starts nothing; running the routine again asks for
        // version.txt a second time and writes the label anew.
        rig.Age.StartRoutine(rig.Age.Version());
        rig.Host.RunFrames(2);

        Assert.Equal("The latest version of the application is installed", rig.VersionText);
        Assert.Equal(2, rig.Server.RequestCount("/version.txt"));
    }

    [Fact]
    public void see_opens_the_version_panel()
    {
        using var rig = new MenuRig();
        rig.Age.see();
        // Build puts the Animator on the same object as the label, which is why it is reached
        // through verisonDone. No frame is needed, as see sets the flag directly.
        Assert.True(rig.Age.verisonDone.GameObject.GetComponent<Gorodok.Platform.UI.Animator>()!.GetBool("Open"));
    }
}
