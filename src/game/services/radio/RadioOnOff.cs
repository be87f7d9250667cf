using Gorodok.Game.Shell;
using Gorodok.Platform;

namespace Gorodok.Game.Services.Radio;

/// <summary>On the radio's root object: with the "Radio" setting off the radio does not exist in this scene at all.</summary>
public sealed class RadioOnOff : Script
{
    protected override void OnCreated() => GameObject.SetActive(Store.Get(SavedKeys.Radio) != 0);
}
