/*
 * Covers buying the garage and the home, from the zone in front of each to the door that opens.
 * The two purchase theories share the Sales rows, so both properties go through the same steps
 * with their own panel, key, price and door. Saved keys are set before the scene loads, since the
 * doors and checkpoints take their first state from them. Whether a door is open is judged by
 * Blocked, which casts a ray through the doorway instead of trusting a flag.
 */
using System.Numerics;
using Gorodok.Game.Cars;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Storage;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Purchases;

/// <summary>The garage and the home for sale, as the player walks up to them, buys them and comes back.</summary>
[Collection("Game")]
public sealed class PropertyTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    /// <summary>Each sale: its panel, its zone's place, a spot a few steps away, its key, its price, its hint and its door's leaf.</summary>
    public static TheoryData<string, string, float, float, string, int, string, string> Sales => new()
    {
        { "Garage", "garage_buy", -145, 14, "Garage1", 80000, "Заработайте деньги на машину", "Town/Гараж/Doors/Leaf1" },
        { "Home", "home_buy", -205, -158, "Home", 150000, "Теперь вы будете появлятся дома", "Town/Дом игрока/Doors/Leaf1" },
    };

    [Theory]
    [MemberData(nameof(Sales))]
    public void A_balance_equal_to_the_price_buys_it_leaves_0_opens_the_door_for_good_and_a_second_buy_charges_nothing(
        string panel, string zone, float x, float z, string key, int price, string hint, string leaf)
    {
        // The exact price is the edge case: 80000 less 80000 leaves 0 and the sale must still go
        // through.
        game.Store.Set(SavedKeys.Balance, price);
        game.StartTown();
        // Shows the door was shut before the sale, which gives the later check that it is open its
        // meaning.
        Assert.True(Blocked(leaf));
        game.WalkFrom(x, z, zone);
        Assert.Equal("button КУПИТЬ", (string?)game.Ui()[$"Offers/{panel}RU/Buy"]);
        Assert.Equal("Цена: " + Wallet.Format(price), (string?)game.Ui()[$"Offers/{panel}RU/Price"]);

        game.Run($"click Offers/{panel}RU/Buy; wait 2");

        Assert.Equal(0, Wallet.balanced);
        // Opens the settings again from the data folder, so the key and the balance are read from
        // disk and not from the running game.
        var disk = SettingsStore.Open(game.DataFolder);
        Assert.Equal(1, disk.GetInt(key));
        Assert.Equal(0, disk.GetInt("Balance"));
        Assert.False(game.Shows($"Offers/{panel}RU"));
        Assert.Equal(hint, (string?)game.Ui()["Canvas/Help/Text2"]);
        Assert.False(game.Scene.Find($"Places/{zone}/Checkpoint")!.ActiveSelf);
        Assert.False(Blocked(leaf));
        Assert.Contains("Покупка " + (panel == "Garage" ? "гаража" : "дома"), game.Run("events"));

        // Back again with money: the panel opens, but buying again takes nothing.
        Wallet.balanced = price;
        // The wallet holds the full price again, so a second charge would show as a drop to 0.
        game.WalkFrom(x, z, zone);
        game.Run($"click Offers/{panel}RU/Buy; wait 1");
        Assert.Equal(price, Wallet.balanced);
        Assert.False(game.Shows("Offers/GetMoneyRU"));

        // And it stays open at the next start.
        var again = GameHarness.Relaunch(game);
        again.StartTown();
        // The relaunched game is passed in because Blocked otherwise looks at the first game's
        // scene.
        Assert.False(Blocked(leaf, again));
        Assert.False(again.Scene.Find($"Places/{zone}/Checkpoint")!.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Sales))]
    public void Too_little_money_opens_the_get_money_offer_over_the_purchase_panel_and_its_video_pays_30000(
        string panel, string zone, float x, float z, string key, int price, string hint, string leaf)
    {
        // The shared rows supply a hint that this test has no use for, but the parameter must stay
        // to match them.
        _ = hint;
        // Exactly one video short: the garage case starts at 50000 and the home case at 120000,
        // and 30000 more gives the price.
        game.Store.Set(SavedKeys.Balance, price - 30000);
        game.StartTown();
        game.AdsReady();
        game.WalkFrom(x, z, zone);

        game.Run($"click Offers/{panel}RU/Buy; wait 0.5");

        Assert.True(game.Shows($"Offers/{panel}RU/Buy"), "the purchase panel stays open behind the offer");
        Assert.Equal("button СМОТРЕТЬ", (string?)game.Ui()["Offers/GetMoneyRU/Watch"]);
        // The row holds the key only as text, so an IntKey is built from it to read the store.
        Assert.Equal(0, game.Store.Get(new IntKey(key, "")));
        Assert.Equal(price - 30000, Wallet.balanced);
        Assert.True(Blocked(leaf));

        game.Run("click Offers/GetMoneyRU/Watch; wait 0.5");
        Assert.Equal("money", (string?)game.Ads()["kind"]);
        Assert.False(game.Shows("Offers/GetMoneyRU"));
        game.Run("ad finish; frames 2");
        Assert.Equal(price, Wallet.balanced);
        Assert.True((bool)game.Ads()["seead"]!);

        // The purchase panel stayed open behind the offer, so Buy can be clicked again without
        // another walk.
        game.Run($"click Offers/{panel}RU/Buy; wait 2");
        Assert.Equal(0, Wallet.balanced);
        Assert.False(Blocked(leaf));
    }

    /// <summary>
    /// The four rows are all the combinations of the two keys, which shows that each door and
    /// checkpoint follows its own key and not the other's.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(1, 0, false, true)]
    [InlineData(0, 1, true, false)]
    [InlineData(1, 1, false, false)]
    public void The_doors_are_shut_until_owned_and_an_owned_one_is_open_from_the_first_frame(int garage, int home, bool garageShut, bool homeShut)
    {
        game.Store.Set(SavedKeys.Balance, 1);
        game.Store.Set(SavedKeys.Garage1, garage);
        game.Store.Set(SavedKeys.Home, home);
        // Loads and steps by hand because StartTown runs two frames, and the opening has to be
        // read after one. An owned door must already be at 1 then, not still on its way.
        game.Load(GameScenes.GameName);
        game.Frames(1);
        var doors = game.Scene.Find("Town/Гараж/Doors")!.GetComponent<PropertyDoor>()!;
        Assert.Equal(garageShut ? 0f : 1f, doors.Opening);
        game.Frames(1);
        Assert.Equal(garageShut, Blocked("Town/Гараж/Doors/Leaf1"));
        Assert.Equal(garageShut, Blocked("Town/Гараж/Doors/Leaf2"));
        Assert.Equal(homeShut, Blocked("Town/Дом игрока/Doors/Leaf1"));
        Assert.Equal(garageShut, game.Scene.Find("Places/garage_buy/Checkpoint")!.ActiveSelf);
        Assert.Equal(homeShut, game.Scene.Find("Places/home_buy/Checkpoint")!.ActiveSelf);
    }

    [Fact]
    public void The_zone_answers_the_player_driving_in_but_not_an_empty_car()
    {
        game.Store.Set(SavedKeys.Balance, 1);
        game.StartTown();
        var vaz = game.Scene.Find("Vaz")!;
        // The car is put into the zone with nobody in it while the player is elsewhere, so a panel
        // here would mean that the car alone set it off.
        vaz.Transform.Position = game.Scene.Find("Places/garage_buy")!.Transform.Position + new Vector3(0, 0.3f, 0);
        game.Run("wait 1");
        Assert.False(game.Shows("Offers/GarageRU"));

        // Moves the car out of the zone and turns it half round, so that the player can get in and
        // drive it back.
        vaz.Transform.Position = new Vector3(-145, 0.3f, 8);
        vaz.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        game.Run("wait 1; tp -149 0 5; walk Vaz; press T 0.1; wait 0.5");
        Assert.Equal("Vaz", Data.Shared.currentVehicleName);
        var said = game.Run("drive garage_buy 10");
        // On failure the message holds the drive's reply and the whole state, which tell where the
        // car ended up.
        Assert.True(said.Contains("arrived"), said + game.State().ToJsonString());
        game.Run("wait 0.5");
        Assert.True(game.Shows("Offers/GarageRU/Buy"), game.State().ToJsonString());
        Assert.True(game.Shows("Offers/GarageRU/Buy"));
    }

    // A walk through the leaf's middle, from outside to inside.
    private bool Blocked(string leaf, TestGame? on = null)
    {
        var scene = (on ?? game).Scene;
        var door = scene.Find(leaf)!.Parent!;
        var shut = door.GetComponent<PropertyDoor>()!;
        // The last part of the path is the leaf's name: "Leaf2" for "Town/Гараж/Doors/Leaf2". The
        // index found also picks the matching entry in closedAt, so both arrays must keep the same
        // order.
        var index = Array.FindIndex(shut.leaves, l => l.Name == leaf[(leaf.LastIndexOf('/') + 1)..]);
        // Aims at the leaf's closed position, not its present one, so a leaf that has moved away
        // no longer meets the ray.
        var closed = door.Transform.TransformPoint(shut.closedAt[index]);
        var inward = Vector3.Transform(Vector3.UnitZ, door.Transform.Rotation);
        // Starts 1.5 outside the closed leaf; with a length of 3 the ray ends 1.5 inside. The last
        // term swaps the leaf's own height for 0.6: a closedAt Y of 1.0 gives a shift of -0.4.
        var from = closed - inward * 1.5f + Vector3.UnitY * (0.6f - shut.closedAt[index].Y);
        var physics = (PhysicsWorld)scene.Physics!;
        // Triggers, terrain and the player are passed over. The first thing hit must also be named
        // Leaf-something, so a ray stopped by another object counts as not blocked.
        return physics.Raycast(from, inward, 3f, out var hit, c => !c.IsTrigger && c is not TerrainCollider && c.GameObject.Tag != "Player")
               && hit.Collider.GameObject.Name.StartsWith("Leaf", StringComparison.Ordinal);
    }
}
