using Gorodok.Game.Shell;
using Gorodok.Platform.Storage;

namespace Gorodok.Game.Cars;

/// <summary>The garage for sale; its hint to earn money for a car is shown once.</summary>
public sealed class GarageIn : PropertyPurchase
{
    protected override IntKey Owned => SavedKeys.Garage1;

    protected override string OpenLog => "Открываем гараж.";

    protected override string PurchaseEvent => "Покупка гаража";

    protected override (string Ru, string En)? PurchaseHint()
    {
        if (Store.Get(SavedKeys.Help_needmoney) != 0) return null;
        Store.Set(SavedKeys.Help_needmoney, 1);
        return ("Заработайте деньги на машину", "Earn money for a car");
    }
}
