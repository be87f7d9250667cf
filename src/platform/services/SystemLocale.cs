using System.Globalization;

namespace Gorodok.Platform.Services;

/// <summary>The desktop's user-interface language (LANG / LC_ALL on Linux).</summary>
public sealed class SystemLocale : ILocale
{
    public string ThreeLetterLanguage => CultureInfo.CurrentUICulture.ThreeLetterISOLanguageName;
}
