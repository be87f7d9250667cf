using Gorodok.Platform;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Net;
using Gorodok.Platform.Storage;

namespace Gorodok.App.Server;

/// <summary>
/// Puts the network services into a run: the embedded maker's server (unless another server is named),
/// the server-address setting, text requests, the bundle cache, reachability and their console commands.
/// </summary>
public static class ServerSetup
{
    /// <summary>
    /// Serves CONTENT/server on loopback and points the server address at it, unless serverUrl names
    /// another server (from --server URL or the settings file). Returns the embedded server, which the
    /// caller disposes when the game ends; null when another server is used.
    /// </summary>
    public static ContentServer? Attach(Engine engine, DevConsole console, string contentFolder, string? serverUrl, bool offline,
                                        string? cacheFolder = null)
    {
        var reachability = new Reachability { Offline = offline };
        var server = string.IsNullOrEmpty(serverUrl) ? ContentServer.Start(Path.Combine(contentFolder, "server")) : null;
        var address = new ServerAddress(server?.BaseUrl ?? serverUrl!);
        engine.Services.Set(reachability);
        engine.Services.Set(address);
        engine.Services.Set<IWebRequests>(new HttpWebRequests(reachability));
        var cache = new ContentBundleCache(DataFolders.Cache(cacheFolder), reachability);
        engine.Services.Set(cache);
        console.Register(new OfflineCommand(reachability));
        console.Register(new BundleCommand(cache));
        if (server is not null)
        {
            console.Register(new ServerCommand(server));
            console.Register(new FaultCommand(server));
            Radio.RadioStations.Attach(engine, console, server, contentFolder);
        }
        console.State.Add("server", () => address.BaseUrl);
        console.State.Add("online", () => reachability.IsReachable);
        return server;
    }
}
