/*
 * Checks which links OsUrlOpener hands to the operating system, without starting a program. The
 * constructor takes the start step as a delegate, so Opener collects each ProcessStartInfo in
 * started and each log line in log. A refusal must leave the first empty, and a success the
 * second.
 */
using System.Diagnostics;
using Gorodok.Platform.Services;

namespace Gorodok.Platform.Tests.Services;

public sealed class OsUrlOpenerTests
{
    private readonly List<ProcessStartInfo> started = [];
    private readonly List<string> log = [];

    private OsUrlOpener Opener() => new(new Log(log.Add), info =>
    {
        started.Add(info);
        return true;
    });

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(document.cookie)")]
    [InlineData("https://example.com/\";xdg-open${IFS}file:///etc/passwd;\"")]
    [InlineData("https://example.com/';touch${IFS}/tmp/x;'")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\nrm")]
    [InlineData("/etc/passwd")]
    [InlineData("page.html")]
    [InlineData("//example.com/page")]
    [InlineData("market://details?id=com.gorodok.game")]
    [InlineData("")]
    public void Refuses_everything_but_an_absolute_web_link_and_starts_nothing(string url)
    {
        Assert.False(Opener().Open(url));

        Assert.Empty(started);
        var warning = Assert.Single(log);
        Assert.StartsWith("[warning] Refused to open", warning);
        // The refused link may hold a line break, as one case does; copied as it is, it would
        // split the warning into two log lines.
        Assert.DoesNotContain('\n', warning);
    }

    [Fact]
    public void Starts_the_desktop_handler_directly_with_the_link_as_its_only_argument()
    {
        // A shell would treat & and ; as ends of a command, so the link has to arrive unchanged as
        // a single argument.
        const string url = "https://vk.com/gorodok?from=game&x=1;2";

        Assert.True(Opener().Open(url));

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("xdg-open", info.FileName);
            Assert.Equal([url], info.ArgumentList);
        }
        Assert.Equal(url, info.ArgumentList[^1]);
        Assert.Empty(info.Arguments);
        Assert.Empty(log);
    }

    [Fact]
    public void A_handler_that_cannot_start_is_a_refusal_not_a_crash()
    {
        // Process.Start throws this exception when the program can't be found; Open must turn it
        // into false and a warning.
        var opener = new OsUrlOpener(new Log(log.Add), _ => throw new System.ComponentModel.Win32Exception("no such file"));

        Assert.False(opener.Open("http://127.0.0.1/"));
        Assert.Contains("could not be started", Assert.Single(log));
    }
}
