using System.Globalization;
using Gorodok.Platform.Commands;

namespace Gorodok.Game.Shell;

/// <summary>
/// "step TEXT": a scenario's step line, with the game time since the start (as m:ss), day or night and the
/// balance, so a long playthrough reads as a log of what the player did and had.
/// </summary>
public sealed class StepCommand : IConsoleCommand
{
    public string Name => "step";
    public string Usage => "step TEXT";
    public string Summary => "prints a scenario's step line: the game time, day or night, the balance and TEXT";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        if (args.Count == 0) throw new CommandException($"usage: {Usage}");
        var time = TimeSpan.FromSeconds(Math.Floor(context.Engine.Time.UnscaledTimeSinceStart));
        var clock = ((int)time.TotalMinutes).ToString(CultureInfo.InvariantCulture) + time.ToString(@"\:ss", CultureInfo.InvariantCulture);
        var money = Wallet.balanced == 0 ? "0" : Wallet.Format(Wallet.balanced);
        context.Output.WriteLine($"step {clock,6} {(Data.Shared.isDay ? "day  " : "night")} {money,9}  {string.Join(' ', args)}");
        return null;
    }
}
