/*
 * Checks that HttpWebRequests gives up on a text reply that outlasts its timeout or exceeds its
 * size limit, using an embedded server whose served file and fault are set per case.
 */
using Gorodok.App.Server;
using Gorodok.Platform.Net;

namespace Gorodok.Game.Tests.Server;

public sealed class TextRequestTests
{
    [Theory]
    [InlineData(8 * 1024, "Request timeout")]
    [InlineData(HttpWebRequests.MaxTextBytes + 1, "larger than")]
    public void A_reply_that_is_too_slow_or_too_large_ends_as_an_error(int size, string error)
    {
        using var server = ContentServer.Start(TestContent.ServerFolder);
        // The letter x is one byte, so the second case is exactly one byte over the limit.
        server.Replace("/big.txt", new string('x', size));
        var slow = error == "Request timeout";
        if (slow) server.SetFault("/big.txt", ServerFault.Slow);
        // The trickle takes about half a second, far beyond the short timeout.
        using var requests = new HttpWebRequests(new Reachability(), slow ? TimeSpan.FromMilliseconds(150) : TimeSpan.FromSeconds(10));

        var request = requests.GetText(server.BaseUrl + "/big.txt");

        Assert.True(request.Wait(TimeSpan.FromSeconds(10)));
        Assert.True(request.IsError);
        Assert.Contains(error, request.Error);
        // No partial text is handed out, even though some of the body may have arrived.
        Assert.Equal("", request.Text);
    }
}
