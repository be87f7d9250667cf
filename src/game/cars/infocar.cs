using Gorodok.Platform;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Cars;

/// <summary>On each dealership car: where its minimap marker, its two plates and its body-paint materials are.</summary>
public sealed class infocar : Script
{
    public GameObject? map;
    public GameObject? number;
    public GameObject? number2;
    public List<Material> materials = [];
}
