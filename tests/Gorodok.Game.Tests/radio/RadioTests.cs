/*
 * Drives the car radio in the loaded game scene through RadioRig, which starts the embedded
 * servers, stores the radio setting and then loads the scene. A test usually teleports to the
 * parked car, gets in, switches the radio on and steps frames with Until, because the stations
 * work in real time on their own threads. What happened is then read from three places: the JSON
 * of the state command, the texts of the shown UI nodes, and a recording of the host's audio mix.
 * Station faults and station lists are set on the rig's servers, and FrequencyAnalysis judges
 * recordings by their notes.
 */
using Gorodok.App.Server;
using Gorodok.App.Server.Radio;
using Gorodok.Game.Services.Radio;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Audio;
using Gorodok.Platform.Packages.Radio;

namespace Gorodok.Game.Tests.Radio;

/// <summary>The car radio in the real game scene, with the maker's stations on the embedded server.</summary>
[Collection("Game")]
public sealed class RadioTests
{
    /// <summary>
    /// The same name serves as the target of the walk command, as the expected current vehicle in
    /// GetIn and as the scene object's name in Find.
    /// </summary>
    private const string Car = "Vaz 2115";

    /// <summary>
    /// Peak level of a recording, whatever the sign of the sample. An empty mix gives 0 because Max
    /// throws on an empty sequence.
    /// </summary>
    private static float Loudest(float[] mix) => mix.Length == 0 ? 0 : mix.Max(MathF.Abs);

    [Fact]
    public void With_the_radio_setting_off_there_is_no_radio_and_no_sound_even_when_driving()
    {
        // The setting goes in through the constructor because the rig must store it before it
        // loads the scene.
        using var rig = new RadioRig(radioSetting: false);
        rig.Game.Run($"tp parking_2115");
        rig.GetIn(Car);
        rig.Game.Seconds(1);

        Assert.False((bool)rig.Radio()["exists"]!);
        Assert.DoesNotContain(rig.Ui(), p => p.Key.StartsWith("Radio/", StringComparison.Ordinal));
        Assert.Contains("not shown", rig.Game.Run("click Radio/RadioButton"));
        // With the radio off the network must stay quiet too: neither the station list nor a
        // stream is asked for.
        Assert.Equal(0, rig.Server.RequestCount(RadioStations.ListPath));
        Assert.All(StationServer.StationNames, s => Assert.Equal(0, rig.Stations.Requests(s)));
        // Recording starts after the player has got in, so the measured second is one spent in the
        // car.
        rig.Game.Host.Audio.StartRecording(1);
        rig.Game.Seconds(1);
        Assert.Equal(0f, Loudest(rig.Game.Host.Audio.StopRecording()));
    }

    [Fact]
    public void Leaving_the_car_leaves_the_sound_at_the_car_muffled_and_getting_back_in_makes_it_plain()
    {
        using var rig = new RadioRig();
        rig.Game.Run("tp parking_2115");
        rig.GetIn(Car);
        Assert.Equal("button РАДИО", rig.Shown("Radio/RadioButton"));
        rig.SwitchOn();
        Assert.True(rig.Until(rig.Playing));
        Assert.Equal("Гармонь FM", rig.Shown("Radio/Panel/Name"));
        Assert.Equal("В эфире", rig.Shown("Radio/Panel/Status"));
        var inside = rig.Radio();
        // A blend of 0 is expected in the driver's seat and 1 on foot, where distance from the car
        // starts to count.
        Assert.Equal(0f, (float)inside["spatialBlend"]!);
        Assert.False((bool)inside["lowPass"]!);

        rig.GetOut();
        // Moves only the player, so that the listener and the car are apart when position and gain
        // are compared below.
        rig.Game.Run("tp 40 0 262; frames 5");
        // Radio() parses a snapshot, so it has to be read again after each change; the earlier
        // object keeps its old values.
        var outside = rig.Radio();
        Assert.True((bool)outside["playing"]!);
        Assert.Equal(Car, (string?)outside["parent"]);
        Assert.Equal(1f, (float)outside["spatialBlend"]!);
        Assert.True((bool)outside["lowPass"]!);
        // Shown gives null for a path missing from the UI state, so null here means that the node
        // is not shown.
        Assert.Null(rig.Shown("Radio/Panel/OnRadio"));
        Assert.Null(rig.Shown("Radio/RadioButton"));
        // This reference is kept and checked again after the player gets back in, which shows the
        // filter being lifted from the very same source.
        var source = rig.Game.Scene.FindObjectOfType<PlayRadioOnVeh>()!.SourceRadio!;
        Assert.Equal(rig.Game.Scene.Find(Car)!.Transform.Position, source.Transform.Position);
        Assert.True(source.lowPassCutoff < AudioMixer.NoFilterCutoff);
        // Twelve metres from the car the radio is heard at a quarter of its loudness.
        Assert.InRange(AudioMixer.Gain(source, rig.Game.Scene.Find("Player")!.Transform.Position), 0.1f, 0.3f);

        rig.Game.Run("tp parking_2115");
        rig.GetIn(Car);
        var back = rig.Radio();
        Assert.Equal(0f, (float)back["spatialBlend"]!);
        Assert.False((bool)back["lowPass"]!);
        Assert.Equal(AudioMixer.NoFilterCutoff, source.lowPassCutoff);
        // The panel was put away on foot; the driver opens it again.
        rig.Game.Run("click Radio/RadioButton; wait 0.4");
        Assert.Equal("button ВКЛ", rig.Shown("Radio/Panel/OnRadio"));
    }

    [Fact]
    public void A_station_cut_mid_stream_goes_silent_retries_ever_later_and_comes_back()
    {
        using var rig = new RadioRig();
        rig.Game.Run("tp parking_2115");
        rig.GetIn(Car);
        rig.SwitchOn();
        // Waits for some buffered sound first; without it there would be nothing to play out after
        // the cut.
        Assert.True(rig.Until(() => rig.Playing() && rig.Buffered() > 2));

        rig.Stations.SetFault("accordion", StationFault.Cut);
        // What was buffered plays out, then silence; meanwhile each attempt waits longer than the one before
        // (the HTTP client may knock more than once in one attempt).
        var attempts = new List<double>();
        // The count is taken after the fault is set, so the requests made for normal play are not
        // counted as attempts.
        var seen = rig.Stations.Requests("accordion");
        var drained = false;
        // Until serves here as a sampler that runs once a frame. Its result is ignored, since the
        // count of attempts is asserted below.
        rig.Until(() =>
        {
            var now = rig.Game.Engine.Time.UnscaledTimeSinceStart;
            if (rig.Stations.Requests("accordion") != seen)
            {
                seen = rig.Stations.Requests("accordion");
                // Requests no more than 0.5 after the last recorded attempt are folded into it.
                // With an attempt at 10.0, a request at 10.3 is dropped and one at 11.2 starts a
                // new attempt.
                if (attempts.Count == 0 || now - attempts[^1] > 0.5) attempts.Add(now);
            }
            // Latched with |= because it is enough that the buffer was empty in one of the sampled
            // frames.
            drained |= rig.Buffered() == 0;
            return attempts.Count == 4;
        }, seconds: 40);
        Assert.Equal(4, attempts.Count);
        // Four attempts give three gaps. Attempts at 0, 1, 3 and 7 would give 1, 2 and 4, and each
        // gap must be over one and a half times the one before.
        var gaps = attempts.Zip(attempts.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps[1] > gaps[0] * 1.5 && gaps[2] > gaps[1] * 1.5, string.Join(", ", gaps));
        Assert.True(drained);
        // Only the start of the text is compared, as the wait that follows it varies.
        Assert.True(rig.Until(() => rig.Shown("Radio/Panel/Status")!.StartsWith("Нет сигнала, повтор через", StringComparison.Ordinal)));
        Assert.False(rig.Playing());
        rig.Game.Host.Audio.StartRecording(0.5f);
        rig.Game.Seconds(0.5f);
        Assert.Equal(0f, Loudest(rig.Game.Host.Audio.StopRecording()));

        rig.Stations.SetFault("accordion", StationFault.None);
        // The waits have grown by now, so the next attempt may be far off; hence 40 game seconds
        // instead of the default 20. The buffered amount keeps the recording below from running
        // dry.
        Assert.True(rig.Until(() => rig.Playing() && rig.Buffered() > 1, seconds: 40));
        Assert.Equal("В эфире", rig.Shown("Radio/Panel/Status"));
        rig.Game.Host.Audio.StartRecording(0.5f);
        rig.Game.Seconds(0.5f);
        Assert.True(Loudest(rig.Game.Host.Audio.StopRecording()) > 0.05f);
        Assert.Equal(0, rig.Game.Engine.ScriptErrorCount);
    }

    /// <summary>
    /// Both faults must lead to a retry, but the panel words them differently: no signal for a
    /// silent station, not sound for one that sends junk.
    /// </summary>
    [Theory]
    [InlineData(StationFault.Silent, "Нет сигнала, повтор через")]
    [InlineData(StationFault.Junk, "Станция передаёт не звук, повтор через")]
    public void A_station_that_does_not_answer_or_sends_junk_says_so_on_the_panel_and_is_tried_again(StationFault fault, string says)
    {
        using var rig = new RadioRig();
        // Set before the radio is switched on, so that the very first connection meets the fault.
        rig.Stations.SetFault("accordion", fault);
        rig.Game.Run("tp parking_2115");
        rig.GetIn(Car);
        rig.SwitchOn();

        // A status that is not shown yet is null, which compares as not true and keeps the wait
        // going.
        Assert.True(rig.Until(() => rig.Shown("Radio/Panel/Status")?.StartsWith(says, StringComparison.Ordinal) == true));
        Assert.False(rig.Playing());
        Assert.True(rig.Until(() => rig.Stations.Requests("accordion") >= 2));
        Assert.Equal(0, rig.Game.Engine.ScriptErrorCount);

        // The next station plays meanwhile.
        rig.Game.Run("click Radio/Panel/Next; frames 1");
        // The fault was set for one station only, so the next one in the list answers normally.
        Assert.True(rig.Until(rig.Playing));
        Assert.Equal("Ночная трасса", rig.Shown("Radio/Panel/Name"));
    }

    [Theory]
    [InlineData("removed")]
    [InlineData("switched off")]
    public void A_car_removed_or_switched_off_gives_the_sound_back_and_the_next_car_driven_takes_it(string what)
    {
        using var rig = new RadioRig();
        rig.Game.Run("tp parking_2115");
        rig.GetIn(Car);
        rig.SwitchOn();
        Assert.True(rig.Until(rig.Playing));
        rig.GetOut();
        // The sound must hang on the car before the car goes, or the hand-back below would prove
        // nothing.
        Assert.Equal(Car, (string?)rig.Radio()["parent"]);

        var car = rig.Game.Scene.Find(Car)!;
        if (what == "removed") rig.Game.Scene.Destroy(car);
        else car.SetActive(false);
        rig.Game.Frames(2);
        var left = rig.Radio();
        // With its car gone the source returns to the Radio object and to blend 0, so it is heard
        // without regard to distance.
        Assert.Equal("Radio", (string?)left["parent"]);
        Assert.True((bool)left["playing"]!);
        Assert.Equal(0f, (float)left["spatialBlend"]!);
        rig.Game.Host.Audio.StartRecording(0.5f);
        rig.Game.Seconds(0.5f);
        Assert.True(Loudest(rig.Game.Host.Audio.StopRecording()) > 0.05f);

        // The radio is not switched on again: it is still playing, and driving another car and
        // leaving it must be enough to move the sound there. The rig's saved settings put this car
        // in town.
        rig.Game.Run("tp -90 0 150");
        rig.GetIn("Vaz 2109");
        rig.GetOut();
        var taken = rig.Radio();
        Assert.Equal("Vaz 2109", (string?)taken["parent"]);
        Assert.Equal(1f, (float)taken["spatialBlend"]!);
        Assert.Equal(0, rig.Game.Engine.ScriptErrorCount);
    }

    [Fact]
    public void Mp3_and_ogg_stations_on_another_host_play_the_same_way()
    {
        // Declared before the rig, so it is disposed after it, and the streams' host outlives the
        // radio that reads from it.
        using var other = ContentServer.Start(Path.Combine(AppContext.BaseDirectory, "audio", "fixtures"));
        // Each line of the list is a name and an address parted by a bar. The rig puts it on the
        // server before the scene loads.
        using var rig = new RadioRig(stationList: $"MP3 | {other.BaseUrl}/two-notes.mp3\nOgg | {other.BaseUrl}/two-notes.ogg\n");
        rig.Game.Run("tp parking_2115");
        rig.GetIn(Car);
        rig.SwitchOn();
        foreach (var name in new[] { "MP3", "Ogg" })
        {
            Assert.Equal(name, rig.Shown("Radio/Panel/Name"));
            rig.Game.Host.Audio.StartRecording(2);
            // A condition that never holds turns Until into a paced run: 2 / 0.02 = 100 frames
            // with a short sleep after each, which gives the network threads time to deliver.
            rig.Until(() => false, seconds: 2);
            // Pitches are numbered in semitones with 69 for the A at 440 Hz, so 76 is the E seven
            // semitones above, about 659 Hz.
            var heard = new FrequencyAnalysis(rig.Game.Host.Audio.StopRecording(), HeadlessAudio.SampleRate);
            // The clip's A and E came through; then it ended, and the radio says so and tries again.
            Assert.Contains(69, heard.Pitches);
            Assert.Contains(76, heard.Pitches);
            var path = name == "MP3" ? "/two-notes.mp3" : "/two-notes.ogg";
            // A second request for the clip shows that the radio asked again after the stream
            // ended.
            Assert.True(rig.Until(() => other.RequestCount(path) >= 2), name);
            rig.Game.Run("click Radio/Panel/Next; frames 1");
        }
        Assert.True(other.RequestCount("/two-notes.mp3") >= 1 && other.RequestCount("/two-notes.ogg") >= 1);
    }

    /// <summary>
    /// A recording of each station, the game's own mix as the driver hears it, written to a WAV (into the
    /// folder GORODOK_RECORDINGS names, else a temporary one). Music shows as many different leading pitches,
    /// spectra far from flat, and a steady run of onsets; a test tone has one pitch, noise a flat spectrum.
    /// </summary>
    [Fact]
    public void Each_station_plays_music_not_a_tone_or_noise()
    {
        var folder = Environment.GetEnvironmentVariable("GORODOK_RECORDINGS") ?? Directory.CreateTempSubdirectory("gorodok-radio-").FullName;
        Directory.CreateDirectory(folder);
        using var rig = new RadioRig();
        rig.Game.Run("tp parking_2115");
        rig.GetIn(Car);
        rig.SwitchOn();
        var report = new List<string>();
        // The names must stand in the order of the station list, because each pass ends by
        // pressing Next and the following one checks the name shown.
        foreach (var station in new[] { "Гармонь FM", "Ночная трасса", "Радио Берёзка" })
        {
            Assert.True(rig.Until(() => rig.Playing() && rig.Buffered() > 3), station);
            Assert.Equal(station, rig.Shown("Radio/Panel/Name"));
            rig.Game.Host.Audio.StartRecording(8);
            // 400 frames of 0.02 s make the 8 seconds asked of the recorder.
            for (var i = 0; i < 400; i++)
            {
                rig.Game.Frames(1);
                // The station makes its music in real time; the host must not outrun it.
                Thread.Sleep(3);
            }
            var mix = rig.Game.Host.Audio.StopRecording();
            // Written before the assertions, so a station that fails them can still be listened
            // to.
            WaveFile.Write(Path.Combine(folder, station + ".wav"), mix, HeadlessAudio.SampleRate);
            var spectrum = new FrequencyAnalysis(mix, HeadlessAudio.SampleRate);
            // The line is added before the checks because they use it as their failure message.
            report.Add($"{station}: {spectrum.DistinctNotes} notes, commonest {spectrum.CommonestShare:0.00}, flatness {spectrum.MedianFlatness:0.000}, {spectrum.OnsetsPerSecond:0.0} onsets/s");
            Assert.True(spectrum.DistinctNotes >= 6, report[^1]);
            Assert.True(spectrum.CommonestShare < 0.5, report[^1]);
            Assert.True(spectrum.MedianFlatness < 0.1, report[^1]);
            Assert.InRange(spectrum.OnsetsPerSecond, 1.5, 12);
            rig.Game.Run("click Radio/Panel/Next; frames 1");
        }
        // Reached only when all three stations have passed.
        File.WriteAllLines(Path.Combine(folder, "spectrum.txt"), report);
    }
}
