/*
 * Changes money from the console by parsing one integer, passing it to the active scene's wallet
 * and printing the static balance afterwards.
 */
using Gorodok.Platform.Commands;

namespace Gorodok.Game.Shell;

/// <summary>"money N": adds N through the wallet (negative takes) and prints the new balance.</summary>
public sealed class MoneyCommand : IConsoleCommand
{
    public string Name => "money";
    public string Usage => "money N";
    public string Summary => "adds N through the wallet (negative takes) and prints the balance";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        CommandArgs.Expect(args, 1, Usage);
        var amount = CommandArgs.Int(args[0], "N");
        // No active scene and a scene without a Wallet both give null here, so either ends in this
        // exception before any money is added.
        var wallet = context.Engine.Scenes.Active?.FindObjectOfType<Wallet>()
                     ?? throw new CommandException("this scene has no wallet (load Mobile first)");
        wallet.addmoney(amount);
        context.Output.WriteLine($"money {Wallet.balanced}");
        return null;
    }
}
