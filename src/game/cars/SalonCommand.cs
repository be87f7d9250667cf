/*
 * Finds the dealership once when the command starts, then hands back a check that returns false
 * while the dealership is busy and prints one line on the call that returns true.
 */
using Gorodok.Game.Shell;
using Gorodok.Platform.Commands;

namespace Gorodok.Game.Cars;

/// <summary>"salon": waits until the dealership's download or start-up load has ended and prints how it stands.</summary>
public sealed class SalonCommand : IConsoleCommand
{
    public string Name => "salon";
    public string Usage => "salon";
    public string Summary => "waits until the dealership's car bundle has downloaded or loaded (or failed) and prints LoadCars and the templates";
    public bool Waits => true;

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        CommandArgs.Expect(args, 0, Usage);
        // Inactive objects are searched too. With no dealership in the scene the command fails
        // here, before any waiting begins.
        var salon = context.Engine.Scenes.Active?.FindObjectOfType<inautosalon>(includeInactive: true)
                    ?? throw new CommandException("this scene has no dealership (load Mobile first)");
        return () =>
        {
            if (salon.Busy) return false;
            // The label's text is printed only when it starts with "Error"; with nothing handed
            // over the list prints as "[]".
            var label = salon.download?.text ?? "";
            context.Output.WriteLine($"salon: LoadCars {context.Engine.Store.Get(SavedKeys.LoadCars)}, templates [{string.Join(", ", salon.HandedOver)}]"
                                     + (label.StartsWith("Error", StringComparison.Ordinal) ? ", " + label : ""));
            return true;
        };
    }
}
