using System.Numerics;

namespace Gorodok.Game.Traffic;

/// <summary>A place where lanes cross, on the ground plane (x, z), and how far round it a car counts as in it.</summary>
public readonly record struct Junction(Vector2 Centre, float Radius);
