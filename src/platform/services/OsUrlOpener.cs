using System.Diagnostics;

namespace Gorodok.Platform.Services;

/// <summary>
/// Opens web links with the desktop's own handler. Only absolute http and https addresses pass, with no
/// spaces, control characters, quotes or other characters an address never holds unescaped; the handler
/// is started directly with the address as its one argument, never through a shell, so a link from the
/// network cannot turn into a command or open a local file. Refusals are logged.
/// </summary>
public sealed class OsUrlOpener(Log log, Func<ProcessStartInfo, bool>? start = null) : IUrlOpener
{
    private readonly Func<ProcessStartInfo, bool> start = start ?? StartProcess;

    public bool Open(string url)
    {
        if (!IsSafeWebLink(url))
        {
            log.Warning($"Refused to open a link that is not an absolute http or https address: '{Printable(url)}'");
            return false;
        }
        var info = HandlerFor(url);
        try
        {
            if (start(info)) return true;
            log.Warning($"The link handler '{info.FileName}' did not start.");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"The link handler '{info.FileName}' could not be started: {e.Message}");
        }
        return false;
    }

    // Never legal unescaped in an address; quotes are how a link breaks out of a handler's quoting.
    private const string ForbiddenCharacters = "\"'<>\\^`{|}";

    public static bool IsSafeWebLink(string? url)
    {
        if (string.IsNullOrEmpty(url)) return false;
        foreach (var ch in url)
            if (char.IsWhiteSpace(ch) || char.IsControl(ch) || ForbiddenCharacters.Contains(ch)) return false;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
               && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
               && !string.IsNullOrEmpty(uri.Host);
    }

    /// <summary>What would be started for a link: the platform's opener with the address as its only argument.</summary>
    public static ProcessStartInfo HandlerFor(string url)
    {
        var info = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
        {
            info.FileName = "rundll32";
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            info.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }
        info.ArgumentList.Add(url);
        return info;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }

    // Keeps a hostile link from writing control characters into the log.
    private static string Printable(string text) =>
        string.Concat(text.Select(static c => char.IsControl(c) ? '?' : c));
}
