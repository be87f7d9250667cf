using Gorodok.Platform.Commands;

namespace Gorodok.Platform.Services;

/// <summary>
/// Drives the stand-in ad SDK by hand: load ads now, watch the showing ad to its end, close it early,
/// or make it (or, with none showing, the loads) fail; or sit every interstitial out as it shows.
/// </summary>
public sealed class AdCommand(StandInAdsSdk sdk) : IConsoleCommand
{
    public string Name => "ad";
    public string Usage => "ad load|finish|close|fail [interstitial|rewarded] | ad sitout on|off";
    public string Summary => "drives the stand-in adverts: load now, watch to the end, close early, fail";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        if (args.Count is < 1 or > 2) throw new CommandException($"usage: {Usage}");
        // Handled before the kind is parsed, because TypeOf would reject "on" and "off".
        if (args[0].Equals("sitout", StringComparison.OrdinalIgnoreCase)) return SitOut(context, args);
        var types = args.Count == 2 ? TypeOf(args[1]) : AdTypes.Interstitial | AdTypes.RewardedVideo;
        var output = context.Output;
        switch (args[0].ToLowerInvariant())
        {
            case "load":
                if ((sdk.InitializedTypes & types) == 0) throw new CommandException("the ad SDK is not set up for that; nothing loads");
                // The mask leaves only types that are set up, so a false result can only mean that
                // one of them is showing.
                if (!sdk.ForceLoad(types & sdk.InitializedTypes)) throw new CommandException("an ad of that kind is showing");
                output.WriteLine($"ad: loaded {Describe(types & sdk.InitializedTypes)}");
                break;
            case "finish":
                NoTypeWith(args, "finish");
                // The snapshot is taken first because finishing clears the overlay, and the
                // message still needs its kind.
                var finishing = sdk.Overlay ?? throw new CommandException("no ad is showing");
                sdk.FinishShowing();
                output.WriteLine($"ad: {Describe(finishing.Kind)} watched to the end and closed");
                break;
            case "close":
                NoTypeWith(args, "close");
                var closing = sdk.Overlay ?? throw new CommandException("no ad is showing");
                if (!sdk.Close()) throw new CommandException("the interstitial can be closed once its countdown ends (use 'ad finish')");
                // SecondsLeft dates from before the close: a rewarded video closed 4 seconds in
                // has 11 of its 15 left and counts as early.
                output.WriteLine(closing.Kind == AdTypes.RewardedVideo && closing.SecondsLeft > 0
                    ? "ad: rewarded video closed early"
                    : $"ad: {Describe(closing.Kind)} closed");
                break;
            case "fail":
                // A showing ad fails whatever kind was typed: "ad fail rewarded" during an
                // interstitial fails the interstitial. The kind only selects loads when nothing
                // shows.
                var failing = sdk.Overlay;
                sdk.Fail(types);
                output.WriteLine(failing is not null
                    ? $"ad: the showing {Describe(failing.Kind)} failed"
                    : $"ad: loading failed for {Describe(types & sdk.InitializedTypes)}");
                break;
            default:
                throw new CommandException($"usage: {Usage}");
        }
        return null;
    }

    private Func<bool>? SitOut(CommandContext context, IReadOnlyList<string> args)
    {
        // Show reads the flag as an ad opens, so turning it on does not close an interstitial
        // already on screen.
        sdk.SitOutInterstitials = args.Count == 2 ? CommandArgs.OnOff(args[1], "ad sitout on|off") : throw new CommandException("usage: ad sitout on|off");
        context.Output.WriteLine(sdk.SitOutInterstitials ? "ad: every interstitial is watched to its end as it shows" : "ad: interstitials stay until closed");
        return null;
    }

    private static void NoTypeWith(IReadOnlyList<string> args, string verb)
    {
        if (args.Count != 1) throw new CommandException($"'ad {verb}' acts on the showing ad and takes no kind");
    }

    private static AdTypes TypeOf(string word) => word.ToLowerInvariant() switch
    {
        "interstitial" => AdTypes.Interstitial,
        "rewarded" => AdTypes.RewardedVideo,
        _ => throw new CommandException($"the kind must be interstitial or rewarded, not '{word}'"),
    };

    /// <summary>
    /// Both flags together (1 | 2 = 3) match no single case and reach the last arm; None occurs
    /// when loads are failed before any type is set up.
    /// </summary>
    private static string Describe(AdTypes types) => types switch
    {
        AdTypes.Interstitial => "interstitial",
        AdTypes.RewardedVideo => "rewarded video",
        AdTypes.None => "nothing",
        _ => "interstitial and rewarded video",
    };
}
