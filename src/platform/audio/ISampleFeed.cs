namespace Gorodok.Platform.Audio;

/// <summary>
/// Mono samples that arrive while playing (a radio stream) rather than lying in a clip. The mixer pulls
/// from it on the main thread; a feed that has nothing yet returns fewer samples and the rest is silence.
/// </summary>
public interface ISampleFeed
{
    /// <summary>The rate of the samples it gives now; it may change between reads (a new station).</summary>
    int SampleRate { get; }

    /// <summary>Fills up to into.Length samples and returns how many it had.</summary>
    int Read(Span<float> into);
}
