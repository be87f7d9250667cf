/*
 * Checks the menu notice from served files to panel, analytics and opened links. The script first
 * asks for alert.txt, the switch; only when that reads exactly "1" does it ask for msg.txt, whose
 * text it splits at "<" into title, description, button text and link. Each test builds its own
 * MenuRig, changes files or sets faults, runs frames so both requests can follow one another, and
 * then reads the rig's panel, fakes and request counts.
 */
using Gorodok.App.Server;

namespace Gorodok.Game.Tests.Server;

[Collection("Game")]
public sealed class NoticeTests
{
    /// <summary>
    /// The panel shows only for exactly four parts: "a&lt;b&lt;c" gives three and
    /// "a&lt;b&lt;c&lt;d&lt;e" five, so both stay hidden, while "&lt;&lt;&lt;" gives four empty
    /// parts and is shown. The event is sent whenever the switch is on, even for a hidden panel,
    /// and ends with the first part, so "a&lt;b&lt;c" reports "Показали Alerta". A switch of "1\n"
    /// counts as off, because the comparison is exact.
    /// </summary>
    public static TheoryData<string, string, bool, bool, string?> Replies => new()
    {
        // alert.txt, msg.txt, panel shown in the scene, panel shown after, analytics event (null: none)
        { "1", "Новости<Текст новости<Открыть<https://example.org/news", false, true, "Показали AlertНовости" },
        { "1", "Новости<Текст<<https://example.org/news", false, true, "Показали AlertНовости" },
        { "1", "just one text", false, false, "Показали Alertjust one text" },
        { "1", "a<b<c", false, false, "Показали Alerta" },
        { "1", "a<b<c<d<e", false, false, "Показали Alerta" },
        { "1", "<<<", false, true, "Показали Alert" },
        { "0", "Новости<Текст<Открыть<https://example.org/news", true, false, null },
        { "1\n", "Новости<Текст<Открыть<https://example.org/news", true, false, null },
        { "", "Новости<Текст<Открыть<https://example.org/news", true, false, null },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void The_notice_follows_the_switch_and_the_message(string alert, string msg, bool shownBefore, bool shownAfter, string? analyticsEvent)
    {
        using var rig = new MenuRig(panelVisible: shownBefore);
        rig.Server.Replace("/alert.txt", alert);
        rig.Server.Replace("/msg.txt", msg);

        rig.Host.RunFrames(3);

        Assert.Equal(shownAfter, rig.PanelShown);
        Assert.Equal(analyticsEvent is null ? [] : [analyticsEvent], rig.Analytics.Events);
        Assert.Equal(alert == "1" ? 1 : 0, rig.Server.RequestCount("/msg.txt"));
        var parts = msg.Split('<');
        // The texts are checked only for a shown panel, since a message such as "just one text"
        // has no parts[1] to compare with.
        if (shownAfter)
        {
            Assert.Equal(parts[0], rig.Alert.Title.text);
            Assert.Equal(parts[1], rig.Alert.Opisanie.text);
            Assert.Equal(parts[2], rig.Alert.Button.text);
            Assert.Equal(parts[3], rig.Alert.Buttonlink);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_switch_request_keeps_the_panel_as_the_scene_has_it_and_is_not_retried(bool shownBefore)
    {
        using var rig = new MenuRig(panelVisible: shownBefore);
        rig.Server.SetFault("/alert.txt", ServerFault.Status500);

        rig.Host.RunFrames(3);
        // Twenty seconds would hold two rounds of the 8-second retry that the version check uses,
        // so a retry here would raise the count above one.
        rig.Host.RunSeconds(20f);

        Assert.Equal(shownBefore, rig.PanelShown);
        Assert.Equal(1, rig.Server.RequestCount("/alert.txt"));
        Assert.Equal(0, rig.Server.RequestCount("/msg.txt"));
        Assert.Empty(rig.Analytics.Events);
    }

    [Fact]
    public void A_failed_message_request_changes_nothing()
    {
        using var rig = new MenuRig();
        rig.Server.Replace("/alert.txt", "1");
        rig.Server.SetFault("/msg.txt", ServerFault.Status500);

        rig.Host.RunFrames(3);

        Assert.False(rig.PanelShown);
        Assert.Equal("", rig.Alert.Title.text);
        Assert.Empty(rig.Analytics.Events);
    }

    [Fact]
    public void The_shipped_message_links_to_a_page_on_the_same_server()
    {
        using var rig = new MenuRig();
        rig.Server.Replace("/alert.txt", "1");

        rig.Host.RunFrames(3);

        Assert.True(rig.PanelShown);
        // The expected link is built from the running server's address, because its port is known
        // only once it has started.
        Assert.Equal(rig.Server.BaseUrl + "/news.txt", rig.Alert.Buttonlink);
    }

    [Fact]
    public void The_button_opens_a_web_link_and_reports_the_click()
    {
        using var rig = new MenuRig();
        rig.Server.Replace("/alert.txt", "1");
        rig.Server.Replace("/msg.txt", "Новости<Текст<Открыть<https://example.org/news?id=5");
        rig.Host.RunFrames(3);

        rig.Alert.clickGo();

        Assert.Equal(["https://example.org/news?id=5"], rig.Opener.Opened);
        Assert.Equal(["Показали AlertНовости", "Нажал гоу на Alert"], rig.Analytics.Events);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://example.org/';xdg-open${IFS}file:///etc/passwd;'")]
    [InlineData("https://example.org/a b")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/news.txt")]
    [InlineData("")]
    public void The_button_never_hands_on_a_link_that_is_not_plain_http(string link)
    {
        using var rig = new MenuRig();
        rig.Server.Replace("/alert.txt", "1");
        rig.Server.Replace("/msg.txt", "Новости<Текст<Открыть<" + link);
        rig.Host.RunFrames(3);

        rig.Alert.clickGo();

        Assert.Empty(rig.Opener.Opened);
        Assert.Contains("Нажал гоу на Alert", rig.Analytics.Events);
    }

    [Fact]
    public void exitpanel_hides_the_notice()
    {
        // The panel starts visible, as a hidden one would pass even if exitpanel did nothing.
        using var rig = new MenuRig(panelVisible: true);
        rig.Alert.exitpanel();
        Assert.False(rig.PanelShown);
    }
}
