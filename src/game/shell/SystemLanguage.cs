using Gorodok.Platform.Services;

namespace Gorodok.Game.Shell;

/// <summary>The device's language as the game cares about it: Russian-speaking or not.</summary>
public static class SystemLanguage
{
    /// <summary>Russian, Ukrainian and Belarusian phones get the Russian game.</summary>
    public static bool IsRussianSpeaking(ILocale locale) => IsRussianSpeaking(locale.ThreeLetterLanguage);

    public static bool IsRussianSpeaking(string threeLetterCode) => threeLetterCode is "rus" or "ukr" or "bel";

    /// <summary>The language a menu start chooses: "RU" or "EN".</summary>
    public static string GameLanguage(ILocale locale) => IsRussianSpeaking(locale) ? "RU" : "EN";
}
