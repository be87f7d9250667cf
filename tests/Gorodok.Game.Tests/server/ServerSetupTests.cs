/*
 * Checks what ServerSetup.Attach leaves in an engine: the server address, request service and
 * cache it can be asked for, the console commands, and an embedded loopback server when none is
 * named. xUnit makes a new instance for each test case, so engine, console, output and cache
 * folder are fresh every time. A test attaches first, because Fetch takes the server address from
 * the engine's services, then steers the server through console commands and judges it by real
 * HTTP replies.
 */
using System.Text.Json.Nodes;
using Gorodok.App.Server;
using Gorodok.Platform;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Net;
using Gorodok.Platform.Storage;

namespace Gorodok.Game.Tests.Server;

public sealed class ServerSetupTests : IDisposable
{
    /// <summary>
    /// Upper limit for one reply; it is long so that a slow machine does not fail a test, and a
    /// quick reply does not wait for it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly string cacheFolder = Directory.CreateTempSubdirectory("gorodok-setup-").FullName;
    private readonly Engine engine = new(SettingsStore.InMemory());
    private readonly StringWriter output = new();
    private readonly DevConsole console;

    /// <summary>
    /// The console is built here because a field initializer cannot use the engine and output
    /// fields of the same instance.
    /// </summary>
    public ServerSetupTests() => console = new DevConsole(engine, output);

    public void Dispose() => Directory.Delete(cacheFolder, recursive: true);

    [Fact]
    public void The_game_serves_its_own_content_on_loopback_and_points_the_server_address_there()
    {
        using var server = ServerSetup.Attach(engine, console, TestContent.Folder, serverUrl: null, offline: false, cacheFolder)!;

        Assert.StartsWith("http://127.0.0.1:", server.BaseUrl);
        Assert.Equal(server.BaseUrl, engine.Services.Get<ServerAddress>().BaseUrl);
        Assert.Equal(Path.Combine(cacheFolder), engine.Services.Get<ContentBundleCache>().Folder);
        Assert.Equal("1.0", Fetch("/version.txt").Text);
        Assert.Equal("", Fetch("/testVersion/test1.txt").Text);
        Assert.Equal("0", Fetch("/extra.txt").Text);
        // Four parts is the one count for which the notice panel is shown, so this guards the
        // shipped message against a missing or extra "<".
        Assert.Equal(4, Fetch("/msg.txt").Text.Split('<').Length);
        Assert.Equal(404, StatusOf(Fetch("/../settings.json")));
        Assert.Equal(404, StatusOf(Fetch("/nothing-here.txt")));

        var state = JsonNode.Parse(console.State.ReadLine())!;
        Assert.Equal(server.BaseUrl, (string?)state["server"]);
        Assert.True((bool)state["online"]!);
    }

    [Fact]
    public void The_server_command_replaces_a_served_file_for_this_run()
    {
        using var server = ServerSetup.Attach(engine, console, TestContent.Folder, serverUrl: null, offline: false, cacheFolder)!;

        console.Execute("server /alert.txt 1");
        // The name is given without its leading slash and is still served as /msg.txt. The quotes
        // keep the text together as one argument.
        console.Execute("server msg.txt \"Заголовок<Текст<Кнопка<https://example.org\"");

        Assert.Equal("1", Fetch("/alert.txt").Text);
        Assert.Equal("Заголовок<Текст<Кнопка<https://example.org", Fetch("/msg.txt").Text);
        console.Execute("server /alert.txt");
        Assert.Contains("usage: server FILE TEXT", output.ToString());
    }

    /// <summary>
    /// A null error means the request must succeed, and a null length means the text is not
    /// compared. The empty fragment for "cut" asks only for IsError, since any text contains it.
    /// The "length" reply counts as a success although it holds just half of the text.
    /// </summary>
    [Theory]
    [InlineData("500", "500 Internal Server Error", null)]
    [InlineData("cut", "", null)]
    [InlineData("length", null, 1000)]
    [InlineData("slow", null, 2000)]
    [InlineData("none", null, 2000)]
    public void The_fault_command_makes_the_server_misbehave_on_a_path_until_none(string mode, string? error, int? length)
    {
        using var server = ServerSetup.Attach(engine, console, TestContent.Folder, serverUrl: null, offline: false, cacheFolder)!;
        // Each line is 10 characters, "line " plus a number padded to four plus the line break, so
        // 200 lines make the 2000 characters of a full reply and 1000 is exactly half.
        var text = string.Concat(Enumerable.Range(0, 200).Select(i => $"line {i,4}\n"));
        console.Execute($"server /x.txt '{text}'");

        console.Execute($"fault /x.txt {mode}");
        var faulty = Fetch("/x.txt");
        Assert.Equal(error is not null, faulty.IsError);
        if (error is not null) Assert.Contains(error, faulty.Error);
        if (length is { } n) Assert.Equal(text[..n], faulty.Text);
        // Other paths are served as ever, and none puts the path right.
        Assert.Equal("1.0", Fetch("/version.txt").Text);
        console.Execute("fault x.txt none");
        Assert.Equal(text, Fetch("/x.txt").Text);
        Assert.EndsWith("/x.txt serves it as it should\n", output.ToString().Replace("\r", ""));
        console.Execute("fault /x.txt 404");
        // 404 is not one of the fault modes, so the command answers with its usage text.
        Assert.EndsWith("error: fault: usage: fault PATH slow|500|cut|length|none\n", output.ToString().Replace("\r", ""));
    }

    [Fact]
    public void Offline_requests_fail_at_once_and_the_internet_is_unreachable_until_switched_back()
    {
        using var server = ServerSetup.Attach(engine, console, TestContent.Folder, serverUrl: null, offline: true, cacheFolder)!;
        var reachability = engine.Services.Get<Reachability>();
        Assert.False(reachability.IsReachable);

        var request = engine.Services.Get<IWebRequests>().GetText(server.BaseUrl + "/version.txt");
        // Checked without waiting: an offline request is already finished when GetText returns,
        // and the count of zero below shows that it never reached the server.
        Assert.True(request.IsDone);
        Assert.True(request.IsError);
        Assert.Equal(0, server.RequestCount("/version.txt"));

        console.Execute("offline off");
        Assert.True(reachability.IsReachable);
        Assert.Equal("1.0", Fetch("/version.txt").Text);
        console.Execute("offline maybe");
        Assert.Contains("usage: offline on|off", output.ToString());
    }

    [Fact]
    public void A_named_server_is_used_instead_of_the_embedded_one_and_an_absent_server_makes_the_internet_unreachable()
    {
        // A loopback port that nothing listens on: start a server to learn a free port, then stop it.
        var stopped = ContentServer.Start(TestContent.ServerFolder);
        // The address is read while the server still runs, and the port is then freed so that
        // connecting to it fails.
        var url = stopped.BaseUrl;
        stopped.Dispose();

        Assert.Null(ServerSetup.Attach(engine, console, TestContent.Folder, serverUrl: url, offline: false, cacheFolder));
        Assert.Equal(url, engine.Services.Get<ServerAddress>().BaseUrl);
        // With a named server there is no embedded one whose files could be replaced, so the
        // command is not registered.
        Assert.DoesNotContain(console.Commands, c => c.Name == "server");

        var request = Fetch("/version.txt");
        Assert.True(request.IsError);
        Assert.Equal("", request.Text);
        // Reachability is read only after the failed request, as that failure is what it reflects.
        Assert.False(engine.Services.Get<Reachability>().IsReachable);
    }

    /// <summary>
    /// Looks up the address on every call and returns a finished request, successful or not, so
    /// callers check IsError themselves. It fails the test if no end comes within Patience.
    /// </summary>
    private TextRequest Fetch(string path)
    {
        var request = engine.Services.Get<IWebRequests>().GetText(engine.Services.Get<ServerAddress>().Url(path));
        Assert.True(request.Wait(Patience));
        return request;
    }

    /// <summary>
    /// Takes the second word of the error text, which is the status number when the error repeats a
    /// status line. Use it only for requests that failed with an HTTP status.
    /// </summary>
    private static int StatusOf(TextRequest request) => int.Parse(request.Error.Split(' ')[1]);
}
