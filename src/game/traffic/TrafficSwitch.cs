namespace Gorodok.Game.Traffic;

/// <summary>Whether the game scene has traffic; it lasts across scene loads for the run. On unless switched off.</summary>
public sealed class TrafficSwitch
{
    public bool On { get; set; } = true;
}
