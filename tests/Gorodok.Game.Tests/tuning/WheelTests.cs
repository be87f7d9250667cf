/*
 * Drives the Vaz into the workshop and follows its wheel sets through preview, purchase, refitting
 * and the return to standard. A fitted set is seen in two places, which must agree: the car's
 * child objects and the controller's wheelMeshes, which the driving code turns. Both tests
 * therefore end on the road, where the wheels must really move. Menu clicks are followed by a
 * frame before the children are counted.
 */
using System.Numerics;
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Platform;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Storage;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Tuning;

/// <summary>The workshop's wheel sets as the player previews, buys and fits them, and drives off on them.</summary>
[Collection("Game")]
public sealed class WheelTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    private GameObject Vaz => game.Scene.Find("Vaz")!;

    /// <summary>
    /// Counts live children by name prefix; destroyed ones are skipped because they can still be
    /// listed. Case matters: "wheel3" never matches the standard WheelFL.
    /// </summary>
    private int Fitted(string set) => Vaz.Children.Count(c => c.Name.StartsWith(set, StringComparison.Ordinal) && !c.IsDestroyed);

    /// <summary>
    /// The standard wheels are hidden, not removed, while a set is on, so they stay children and
    /// only their active flag changes.
    /// </summary>
    private bool StandardShown => new[] { "WheelFL", "WheelFR", "WheelRL", "WheelRR" }.All(w => Vaz.Child(w)!.ActiveSelf);

    [Fact]
    public void A_bought_set_is_fitted_at_once_fitting_it_again_leaves_four_and_back_to_standard_the_standard_wheels_turn_again()
    {
        game.Store.Set(SavedKeys.Balance, 90000);
        game.StartTown();
        game.DriveIn();
        game.Click("Main/Wheels");
        // On opening, the list stands at the fitted wheels, so there is nothing to buy or set.
        Assert.False((bool)game.Tuning()!["buyVisible"]! || (bool)game.Tuning()!["setVisible"]!);
        game.Click("Wheels/Wheel3");
        var tuning = game.Tuning()!;
        Assert.Equal(("3", true, false, "90000"), ((string?)tuning["wheels"], (bool)tuning["buyVisible"]!, (bool)tuning["setVisible"]!, (string?)tuning["price"]));
        // Unlike a paint, a bought wheel set is also saved as the one in use, with no separate
        // Set: both keys are checked below.
        game.Click("Wheels/Buy2");
        game.Frames(1);
        Assert.Equal(0, Wallet.balanced);
        var disk = SettingsStore.Open(game.DataFolder);
        Assert.Equal((1, "3"), (disk.GetInt("Vaz_wheel3"), disk.GetString("Vaz_wheel")));
        Assert.Contains("Покупка колеса 3", game.Run("events"));
        Assert.Equal(4, Fitted("wheel3"));
        Assert.False(StandardShown);

        // The fitted set chosen again: the four from before make way for four new ones.
        game.Click("Wheels/Wheel3");
        game.Frames(1);
        Assert.Equal(4, Fitted("wheel3"));
        var controller = Vaz.GetComponent<TroxVehicleController>()!;
        // The controller must point at the new four; references to the replaced ones would leave
        // the visible wheels still.
        Assert.All(controller.wheelMeshes, m => Assert.StartsWith("wheel3", m!.Name));
        Assert.False((bool)game.Tuning()!["buyVisible"]! || (bool)game.Tuning()!["setVisible"]!, "the fitted set shows neither Buy nor Set");

        game.Click("Wheels/Standart");
        Assert.True((bool)game.Tuning()!["setVisible"]!);
        game.Click("Wheels/Set2");
        game.Frames(1);
        Assert.Equal(0, Fitted("wheel3"));
        Assert.True(StandardShown);
        Assert.Equal("Standart", game.Store.Get(SavedKeys.CarWheel("Vaz")));
        game.Click("Wheels/Back");
        game.Click("Main/Exit");
        game.Run("wait 1");

        var front = Vaz.Child("WheelFL")!;
        var before = front.Transform.Rotation;
        game.Run("press W 1.5; wait 1.5");
        // The very object from before is back in the controller, not a clone of it.
        Assert.Same(front, controller.wheelMeshes[TroxVehicleController.FrontLeft]);
        // The dot of two unit quaternions is the cosine of half the angle between them, and its
        // sign carries no meaning. Below 0.99 means a turn of more than about 16 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(before, front.Transform.Rotation)) < 0.99f, "the standard wheel turns as the car drives");
    }

    [Fact]
    public void Back_from_the_wheel_menu_refits_the_saved_set_and_the_sets_spin_and_steer_on_the_road()
    {
        game.Store.Set(SavedKeys.CarWheelOwned("Vaz", 2), 1);
        game.Store.Set(SavedKeys.CarWheel("Vaz"), "2");
        // Marks the first wheel setup as done, so the saved set 2 is not replaced by Standart at
        // the start.
        game.Store.Set(SavedKeys.FirstTuneWheels, 1);
        game.StartTown();
        Assert.Equal(4, Fitted("wheel2"));
        game.DriveIn();
        game.Click("Main/Wheels");
        game.Click("Wheels/Wheel2");
        Assert.False((bool)game.Tuning()!["setVisible"]!);
        // Set 4 is not owned, yet choosing it already swaps the wheels on the car as a preview;
        // nothing is saved.
        game.Click("Wheels/Wheel4");
        game.Frames(1);
        Assert.Equal(("4", 4, 0), ((string?)game.Tuning()!["wheels"], Fitted("wheel4"), Fitted("wheel2")));
        game.Click("Wheels/Back");
        game.Frames(1);
        Assert.Equal("2", (string?)game.Tuning()!["wheels"]);
        Assert.Equal((4, 0), (Fitted("wheel2"), Fitted("wheel4")));
        game.Click("Main/Exit");
        game.Run("wait 1");

        var controller = Vaz.GetComponent<TroxVehicleController>()!;
        var left = controller.wheelMeshes[TroxVehicleController.FrontLeft]!;
        var right = controller.wheelMeshes[TroxVehicleController.FrontRight]!;
        // Only the left wheels are turned round, so the rims face out on both sides.
        Assert.Equal(-1f, Vector3.Transform(Vector3.UnitX, left.Child("wheel")!.Transform.LocalRotation).X, 3);
        // A half turn about the upright axis takes X from 1 to -1, while an unturned wheel keeps
        // 1. The last argument is the number of decimals compared.
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitX, right.Child("wheel")!.Transform.LocalRotation).X, 3);
        var spin = left.Transform.Rotation;
        game.Run("press W 1.5; wait 1.5");
        Assert.True(MathF.Abs(Quaternion.Dot(spin, left.Transform.Rotation)) < 0.99f, "the fitted wheel spins as the car drives");
        // Spinning alone is not enough: the mesh must also stay within half a unit of its
        // collider, or it would be left behind as the car moves.
        Assert.True(Vector3.Distance(left.Transform.Position, controller.wheelColliders[TroxVehicleController.FrontLeft]!.Transform.Position) < 0.5f,
            "the fitted wheel goes where its physics wheel goes");
    }
}
