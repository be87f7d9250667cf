namespace Gorodok.Game.Tuning;

/// <summary>The scene names the tuning keys are built from, and which driven cars may not be modified.</summary>
public static class CarNames
{
    /// <summary>A dealership copy's scene name: the bundle's template names carry the model's full name.</summary>
    public static string SceneName(string name) =>
        name.Contains("Vaz 2104", StringComparison.Ordinal) ? "2104"
        : name.Contains("Lada Kalina", StringComparison.Ordinal) ? "Kalina"
        : name.Contains("Lada xRay", StringComparison.Ordinal) ? "xRay"
        : name;

    /// <summary>Cars the player drives but has no right to modify.</summary>
    public static bool NoRights(string name) => name is "Vaz 2109" or "Vaz 2115";
}
