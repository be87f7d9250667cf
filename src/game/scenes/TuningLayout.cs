using Gorodok.Game.Tuning;
using Gorodok.Platform;

namespace Gorodok.Game.Scenes;

/// <summary>content/world/tuning.json: the workshop's places, the paints and wheel sets with their prices, each car's wheel fitting.</summary>
public sealed class TuningLayout
{
    public required string entry { get; init; }
    public required string car { get; init; }
    public required string exit { get; init; }
    public required string camera { get; init; }
    public required PaintLayout[] paints { get; init; }
    public required WheelDesign[] wheelSets { get; init; }
    public required Dictionary<string, CarTuningLayout> cars { get; init; }

    public static TuningLayout Load() => ContentFile.Read<TuningLayout>(GameContent.Path("world", "tuning.json"));

    public PaintLayout Paint(string option) =>
        paints.FirstOrDefault(p => p.option == option) ?? throw new InvalidDataException($"tuning.json: no paint '{option}'.");
}

/// <summary>A paint: its key word and view word, price and how the reference paint looks.</summary>
public sealed class PaintLayout
{
    public required string option { get; init; }
    public required string view { get; init; }
    public required int price { get; init; }
    public required string color { get; init; }
    public required float metallic { get; init; }
    public required float gloss { get; init; }
}

/// <summary>How the wheel sets sit on one car: their scale and which left wheels turn round.</summary>
public sealed class CarTuningLayout
{
    public required float[] size { get; init; }
    public required bool rotateLeftFront { get; init; }
    public required bool rotateLeftRear { get; init; }
}
