using System.Globalization;

namespace Gorodok.Platform.Services;

/// <summary>
/// The desktop's user-interface language (LC_ALL, LC_MESSAGES or LANG on Linux). A "C" or unset locale
/// names no language and reads as empty.
/// </summary>
public sealed class SystemLocale : ILocale
{
    public string ThreeLetterLanguage =>
        CultureInfo.CurrentUICulture.Equals(CultureInfo.InvariantCulture) ? "" : CultureInfo.CurrentUICulture.ThreeLetterISOLanguageName;
}
