using Gorodok.Game.Control;
using Gorodok.Game.Models;
using Gorodok.Game.Services.Radio;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Audio;
using Gorodok.Platform.Net;
using Gorodok.Platform.Packages.Radio;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>
/// The car radio in the game scene: the panel from content/ui/radio.json on its own root object with the
/// radio package wired to its buttons, the audio source it plays into, and the game's three radio scripts.
/// </summary>
internal static class RadioSetup
{
    /// <summary>The station list on the maker's server.</summary>
    public const string StationList = "/radio.txt";

    public static void Add(Scene scene, SceneReferences refs, IReadOnlyDictionary<string, AnimatorController> controllers, TroxSceneControllerFree drive)
    {
        var root = refs.Root(GameContent.Layout("radio.json", controllers));
        // Joins first, so with the setting off nothing else on the radio ever starts.
        root.AddComponent<RadioOnOff>();
        var sourceObject = root.AddChild(new GameObject("RadioSource"));
        var source = sourceObject.AddComponent(new AudioSource { volume = 0.8f, minDistance = 3f, maxDistance = 40f });
        var lowpass = sourceObject.AddComponent(new AudioLowPassFilter { Enabled = false });
        UiText.Translate(refs, UiText.Load("radio-texts.json"));
        var status = UiText.Load("radio-status.json");
        RadioTexts Texts(bool ru) => new(
            Pick(status, "Off", ru), Pick(status, "NoStations", ru), Pick(status, "Connecting", ru),
            Pick(status, "Playing", ru), Pick(status, "NoSignal", ru), Pick(status, "BadStream", ru));
        var russian = Texts(true);
        var english = Texts(false);

        root.AddComponent(refs.Bind(new RadioPlayer
        {
            stationList = scene.Engine.Services.Find<ServerAddress>()?.Url(StationList) ?? "",
            source = source,
            texts = () => Data.Shared.language == "RU" ? russian : english,
        }));
        drive.radioveh = root.AddComponent(new PlayRadioOnVeh { SourceRadio = source, lowpass = lowpass });
        root.AddComponent(refs.Bind(new RadioController()));
        scene.Add(root);
    }

    private static string Pick(Dictionary<string, LocalText> texts, string key, bool ru) =>
        texts.TryGetValue(key, out var t) ? ru ? t.ru : t.en : throw new InvalidDataException($"content/ui/radio-status.json has no '{key}'.");
}
