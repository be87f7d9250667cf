using Gorodok.Platform;
using Gorodok.Platform.Services;

namespace Gorodok.Game.Shell;

/// <summary>"--lang ru|en": plays as on a phone set to that language, whatever the desktop's locale.</summary>
public static class LanguageOption
{
    public static void Apply(Engine engine, string language) =>
        engine.Services.Set<ILocale>(new FixedLocale(language.ToLowerInvariant() switch
        {
            "ru" => "rus",
            "en" => "eng",
            _ => throw new ArgumentException($"--lang takes ru or en, not '{language}'"),
        }));

    private sealed class FixedLocale(string code) : ILocale
    {
        public string ThreeLetterLanguage => code;
    }
}
