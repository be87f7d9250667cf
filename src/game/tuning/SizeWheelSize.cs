namespace Gorodok.Game.Tuning;

/// <summary>The local scale given to fitted wheels, set per car.</summary>
public sealed class SizeWheelSize
{
    public float xSize = 1f;
    public float ySize = 1f;
    public float zSize = 1f;
}
