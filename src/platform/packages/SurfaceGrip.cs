namespace Gorodok.Platform.Packages;

/// <summary>How a tyre does on one kind of ground: its share of full grip and its rolling resistance (a share of the load).</summary>
public readonly record struct SurfaceGrip(string Name, float Grip, float RollingResistance);
