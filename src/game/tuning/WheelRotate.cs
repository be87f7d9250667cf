namespace Gorodok.Game.Tuning;

/// <summary>Which left wheels are turned half round when a set is fitted, so their rim faces out.</summary>
public sealed class WheelRotate
{
    public bool RotateLeftFront = true;
    public bool RotateLeftRear = true;
}
