namespace Gorodok.Platform;

/// <summary>Marks its object's position as a named place that testers and scripts can go to ("start", "car").</summary>
public sealed class Place : Component
{
    public string PlaceName = "";
}
