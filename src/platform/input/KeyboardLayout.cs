namespace Gorodok.Platform.Input;

/// <summary>
/// Which keys make the walking and driving axes: the player may move them; the arrow keys always move
/// "Vertical" and "Horizontal" as well.
/// </summary>
public sealed class KeyboardLayout
{
    public Key Forward { get; set; } = Key.W;
    public Key Back { get; set; } = Key.S;
    public Key Left { get; set; } = Key.A;
    public Key Right { get; set; } = Key.D;
    public Key Jump { get; set; } = Key.Space;
}
