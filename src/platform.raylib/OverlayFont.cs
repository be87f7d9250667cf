using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorodok.Platform.Raylib;

/// <summary>
/// The developer overlays' font: DejaVu Sans Mono (found through fontconfig or the usual Debian path) with
/// Latin and Cyrillic glyphs, since the game's log is mostly Russian; raylib's built-in font if none is found.
/// </summary>
internal static class OverlayFont
{
    public const int Size = 18;

    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSansMono.ttf",
        "/usr/share/fonts/TTF/DejaVuSansMono.ttf",
        "/usr/share/fonts/dejavu/DejaVuSansMono.ttf",
    ];

    public static Font Load()
    {
        var path = KnownPaths.FirstOrDefault(File.Exists) ?? FromFontconfig("DejaVu Sans Mono");
        if (path is null) return GetFontDefault();
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 0x60)).Concat(Enumerable.Range(0x400, 0x60))
            .Append(0x2116).Append(0x2026).Append(0x2014).Append(0x20BD).ToArray();
        var font = LoadFontEx(path, Size, codepoints, codepoints.Length);
        return IsFontValid(font) ? font : GetFontDefault();
    }

    private static string? FromFontconfig(string family)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(family);
            using var p = Process.Start(info);
            if (p is null) return null;
            var file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            return File.Exists(file) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
