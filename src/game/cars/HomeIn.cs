using Gorodok.Game.Shell;
using Gorodok.Platform.Storage;

namespace Gorodok.Game.Cars;

/// <summary>The home for sale; from the next start the player wakes up here.</summary>
public sealed class HomeIn : PropertyPurchase
{
    protected override IntKey Owned => SavedKeys.Home;

    protected override string OpenLog => "Открываем дом.";

    protected override string PurchaseEvent => "Покупка дома";

    protected override (string Ru, string En)? PurchaseHint() => ("Теперь вы будете появлятся дома", "Now you will spawn at home");
}
