using System.Collections.Frozen;
using System.Reflection;
using Gorodok.Platform.Storage;

namespace Gorodok.Game.Shell;

/// <summary>
/// Every saved key by its exact name: the ones <see cref="SavedKeys"/> declares and those composed from its
/// families (each tunable car's paint and wheel keys, the dealership cars, the wheel pickups, the keyboard actions' keys). The console's
/// "prefs set" and "prefs del" look keys up here, so a tester cannot write a key the game would never read.
/// </summary>
public static class SavedKeyCatalogue
{
    private static readonly FrozenDictionary<string, SavedKey> keys = Build();

    public static SavedKey? Find(string name) => keys.GetValueOrDefault(name);

    private static FrozenDictionary<string, SavedKey> Build()
    {
        var all = typeof(SavedKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => typeof(SavedKey).IsAssignableFrom(f.FieldType))
            .Select(f => (SavedKey)f.GetValue(null)!)
            .ToList();
        foreach (var car in SavedKeys.TunableCars)
        {
            all.Add(SavedKeys.CarColor(car));
            all.AddRange(SavedKeys.Paints.Select(paint => SavedKeys.CarPaintOwned(car, paint)));
            all.Add(SavedKeys.CarWheel(car));
            all.AddRange(Enumerable.Range(1, SavedKeys.WheelSets).Select(set => SavedKeys.CarWheelOwned(car, set)));
        }
        all.AddRange(SavedKeys.DealershipCars.Select(SavedKeys.DealershipCar));
        all.AddRange(SavedKeys.WheelPickups.Select(SavedKeys.PickupCollected));
        all.AddRange(KeyActions.All.Select(action => SavedKeys.KeyBinding(action.Id)));
        // Two families making the same name would be two meanings for one key: that fails here, at once.
        return all.ToFrozenDictionary(k => k.Name, StringComparer.Ordinal);
    }
}
