using Gorodok.Platform;
using Gorodok.Platform.Commands;

namespace Gorodok.App.Server.Radio;

/// <summary>
/// Puts the generated stations beside the embedded maker's server: starts the station server and serves
/// the station list "/radio.txt" from content/server with "{radio}" read as the station server's address, and
/// gives testers the "station" command.
/// </summary>
public static class RadioStations
{
    public const string ListPath = "/radio.txt";
    public const string AddressToken = "{radio}";

    /// <summary>The station server, which the engine's services hold (and tests find) for the rest of the run.</summary>
    public static StationServer Attach(Engine engine, DevConsole console, ContentServer server, string contentFolder)
    {
        var stations = new StationServer();
        var list = File.ReadAllText(Path.Combine(contentFolder, "server", ListPath.TrimStart('/')));
        server.Replace(ListPath, list.Replace(AddressToken, stations.BaseUrl, StringComparison.Ordinal));
        engine.Services.Set(stations);
        console.Register(new StationCommand(stations));
        return stations;
    }
}
