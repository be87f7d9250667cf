namespace Gorodok.Platform.Net;

/// <summary>
/// Whether the game sees the internet: not when switched offline (the --offline option or the
/// "offline on" command), and not while the server stops answering; any answer brings it back.
/// </summary>
public sealed class Reachability
{
    private volatile bool offline;
    private volatile bool serverAnswers = true;

    public bool Offline
    {
        get => offline;
        set => offline = value;
    }

    public bool IsReachable => !offline && serverAnswers;

    /// <summary>The network side reports each request's fate: true for any HTTP answer, false for none.</summary>
    public void ReportAnswer(bool answered) => serverAnswers = answered;
}
