namespace Gorodok.Platform.Services;

/// <summary>The device's language settings.</summary>
public interface ILocale
{
    /// <summary>The ISO 639-2 three-letter code of the default language, such as "rus" or "eng".</summary>
    string ThreeLetterLanguage { get; }
}
