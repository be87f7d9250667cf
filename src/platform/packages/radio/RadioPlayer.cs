using System.Globalization;
using Gorodok.Platform.Audio;
using Gorodok.Platform.Net;
using Gorodok.Platform.UI;

namespace Gorodok.Platform.Packages.Radio;

/// <summary>
/// The internet radio: a station list fetched from an address, on and off, next and previous station, and
/// the station's sound streamed into one audio source of the scene. Its controls are the panel's buttons
/// and labels it is given; the network works off the frame, so a station that fails leaves silence, a
/// word on the panel and a retry that waits longer each time.
/// </summary>
public sealed class RadioPlayer : Script
{
    /// <summary>Where the station list is fetched from.</summary>
    public string stationList = "";
    public AudioSource? source;
    public Button? onButton, offButton, nextButton, previousButton;
    public Label? stationName, statusLabel;
    public RadioLimits limits = RadioLimits.Default;
    public Func<RadioTexts>? texts;

    private readonly List<RadioStation> stations = [];
    private RadioFeed? feed;
    private AudioClip? clip;
    private TextRequest? listRequest;
    private double listRetryAt;
    private float listDelay;
    private double retryAt;
    private float retryDelay;
    private int station;
    private RadioStatus shownStatus = (RadioStatus)(-1);
    private int shownSeconds = -1;
    private string? shownName;

    public bool IsOn { get; private set; }

    public RadioStatus Status { get; private set; } = RadioStatus.Off;

    /// <summary>On and sound arriving from the station.</summary>
    public bool IsPlaying => IsOn && Status == RadioStatus.Playing;

    public IReadOnlyList<RadioStation> Stations => stations;

    public string? StationName => stations.Count == 0 ? null : stations[station].Name;

    /// <summary>Seconds of sound buffered ahead of the source.</summary>
    public float Buffered => feed?.Buffered ?? 0;

    /// <summary>Until the next attempt while a failed station waits; 0 otherwise.</summary>
    public float SecondsToRetry => Status is RadioStatus.NoSignal or RadioStatus.BadStream or RadioStatus.NoStations
        ? (float)Math.Max(0, (Status == RadioStatus.NoStations ? listRetryAt : retryAt) - Time.UnscaledTimeSinceStart)
        : 0;

    public void Play()
    {
        if (IsOn) return;
        IsOn = true;
        Status = stations.Count == 0 ? RadioStatus.NoStations : RadioStatus.Connecting;
        retryDelay = limits.FirstRetrySeconds;
        retryAt = 0;
        if (source is not null && clip is not null)
        {
            source.clip = clip;
            source.Play();
        }
    }

    public void Stop()
    {
        if (!IsOn) return;
        IsOn = false;
        Disconnect();
        source?.Stop();
        Status = RadioStatus.Off;
        ShowPanel();
    }

    public void Next() => Switch(+1);

    public void Previous() => Switch(-1);

    protected override void OnCreated()
    {
        feed = new RadioFeed(limits);
        clip = new AudioClip("radio", feed);
        onButton?.onClick.AddListener(Play);
        offButton?.onClick.AddListener(Stop);
        nextButton?.onClick.AddListener(Next);
        previousButton?.onClick.AddListener(Previous);
        listDelay = limits.FirstRetrySeconds;
    }

    protected override void OnFrame()
    {
        var now = Time.UnscaledTimeSinceStart;
        if (stations.Count == 0) FetchList(now);
        else if (IsOn) Tune(now);
        ShowPanel();
    }

    // A radio switched off with its object keeps nothing open.
    protected override void OnDisabled() => Disconnect();

    private void FetchList(double now)
    {
        if (IsOn) Status = RadioStatus.NoStations;
        if (listRequest is null)
        {
            if (now < listRetryAt) return;
            if (Engine.Services.Find<IWebRequests>() is not { } web || stationList.Length == 0) return;
            listRequest = web.GetText(stationList);
            return;
        }
        if (!listRequest.IsDone) return;
        if (!listRequest.IsError)
            stations.AddRange(RadioStation.ParseList(listRequest.Text, line => Log.Warning($"Radio: a station line left out: {line}")));
        if (stations.Count == 0)
        {
            Log.Warning($"Radio: no stations from {stationList} ({listRequest.Error}); asking again in {listDelay:0} s.");
            listRetryAt = now + listDelay;
            listDelay = Math.Min(listDelay * 2, limits.LongestRetrySeconds);
        }
        listRequest = null;
        if (IsOn && stations.Count > 0) Status = RadioStatus.Connecting;
    }

    private void Tune(double now)
    {
        var connection = feed!.Connection;
        if (connection is null)
        {
            if (now >= retryAt) Attempt(now);
            return;
        }
        if (connection.Failed)
        {
            if (Status != connection.Status)
            {
                Status = connection.Status;
                retryAt = now + retryDelay;
                Log.Warning($"Radio: {StationName}: {connection.Problem}; trying again in {retryDelay:0} s.");
                retryDelay = Math.Min(retryDelay * 2, limits.LongestRetrySeconds);
            }
            // What the station left in the buffer plays out before the next attempt takes its place.
            if (now >= retryAt) Attempt(now);
            return;
        }
        Status = connection.Status;
        if (connection.DecodedSeconds >= limits.HealthySeconds) retryDelay = limits.FirstRetrySeconds;
    }

    private void Attempt(double now, bool playOut = true)
    {
        if (Engine.Services.Find<Reachability>() is { Offline: true })
        {
            feed!.Replace(null, playOut);
            Status = RadioStatus.NoSignal;
            retryAt = now + retryDelay;
            retryDelay = Math.Min(retryDelay * 2, limits.LongestRetrySeconds);
            return;
        }
        Status = RadioStatus.Connecting;
        feed!.Replace(new StationConnection(stations[station].Url, limits), playOut);
    }

    private void Disconnect() => feed?.Replace(null, playOut: false);

    private void Switch(int by)
    {
        if (stations.Count == 0) return;
        station = (station + by + stations.Count) % stations.Count;
        if (!IsOn) return;
        retryDelay = limits.FirstRetrySeconds;
        Attempt(Time.UnscaledTimeSinceStart, playOut: false);
    }

    // Labels change only when what they say does, so a playing radio builds no strings.
    private void ShowPanel()
    {
        var name = StationName;
        if (stationName is not null && !ReferenceEquals(name, shownName))
        {
            shownName = name;
            stationName.text = name ?? "";
        }
        var seconds = (int)MathF.Ceiling(SecondsToRetry);
        if (statusLabel is null || texts is null || (Status == shownStatus && seconds == shownSeconds)) return;
        shownStatus = Status;
        shownSeconds = seconds;
        statusLabel.text = string.Format(CultureInfo.InvariantCulture, texts().For(Status), seconds);
    }
}
