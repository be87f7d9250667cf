using System.Numerics;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Audio;

namespace Gorodok.Game.Services.Radio;

/// <summary>
/// Where the radio is heard from. The car driven last owns it: on foot the sound comes from that car,
/// positional and muffled; inside, plain. A car switched off or removed gives the sound back to the
/// radio's own object at once, so it is never lost with the car, and the next car driven takes it.
/// </summary>
public sealed class PlayRadioOnVeh : Script
{
    /// <summary>What currentVehicleName says while the player walks.</summary>
    private const string OnFoot = "Player";

    /// <summary>The car the radio belongs to; the driven car sets itself here every frame.</summary>
    public GameObject? ActiveCar;
    public AudioSource? SourceRadio;
    public AudioLowPassFilter? lowpass;

    private GameObject? home;

    protected override void OnCreated()
    {
        Enabled = Store.Get(SavedKeys.Radio) != 0;
        home = SourceRadio?.GameObject.Parent;
        Scene.Destroying += Removing;
    }

    protected override void OnDestroyed() => Scene.Destroying -= Removing;

    protected override void OnFrame()
    {
        if (SourceRadio is null) return;
        if (ActiveCar is { ActiveInHierarchy: false }) ActiveCar = null;
        Hang(ActiveCar ?? home);
        var outside = ActiveCar is not null && Data.Shared.currentVehicleName == OnFoot;
        SourceRadio.spatialBlend = outside ? 1f : 0f;
        if (lowpass is not null) lowpass.Enabled = outside;
    }

    // Before a removed car takes the source down with it.
    private void Removing(GameObject removed)
    {
        if (ActiveCar is not null && Within(ActiveCar, removed)) ActiveCar = null;
        if (SourceRadio is not null && Within(SourceRadio.GameObject, removed)) Hang(home);
    }

    private void Hang(GameObject? parent)
    {
        var source = SourceRadio!.GameObject;
        if (source.Parent == parent) return;
        source.SetParent(parent);
        source.Transform.LocalPosition = Vector3.Zero;
    }

    private static bool Within(GameObject obj, GameObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }
}
