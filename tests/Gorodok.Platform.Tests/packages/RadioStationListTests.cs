/*
 * Feeds a hand-written list to RadioStation.ParseList and checks which lines come back as stations
 * and how many reach the rejection callback.
 */
using Gorodok.Platform.Packages.Radio;

namespace Gorodok.Platform.Tests.Packages;

public sealed class RadioStationListTests
{
    [Fact]
    public void Only_named_http_and_https_stations_are_kept()
    {
        var rejected = new List<string>();
        var stations = RadioStation.ParseList("""
            # the maker's stations
            Гармонь FM | http://127.0.0.1:4000/accordion.wav

            Far away | https://radio.example.org/live.ogg
            Disk | file:///etc/passwd
            Script | javascript:alert(1)
            Shell | http://x.org/a.mp3; rm -rf ~
            No name | 
             | http://127.0.0.1:4000/night.wav
            ftp://example.org/a.mp3
            """, rejected.Add);

        Assert.Equal([("Гармонь FM", "http://127.0.0.1:4000/accordion.wav"), ("Far away", "https://radio.example.org/live.ogg")],
            stations.Select(s => (s.Name, s.Url)));
        // The comment and the blank line are skipped without a callback; the file, script, shell,
        // address-less, nameless and ftp lines make six.
        Assert.Equal(6, rejected.Count);
    }
}
