using System.Diagnostics;
using Raylib_cs;

namespace Gorodok.Platform.Raylib.UI;

/// <summary>
/// The UI's font: a system font with Cyrillic glyphs (DejaVu Sans, found through fontconfig or at its
/// usual paths, unless a setting names another file), loaded once at a large size and drawn scaled.
/// </summary>
public sealed class UiFont : IDisposable
{
    public const int BaseSize = 96;

    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
    ];

    private UiFont(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
    }

    private readonly bool owned;

    public Font Font { get; }

    /// <summary>Loads the named file, else DejaVu Sans; raylib's built-in font (Latin only) when none is found.</summary>
    public static UiFont Load(string? fontFile = null)
    {
        var path = fontFile is { Length: > 0 } && File.Exists(fontFile) ? fontFile : Find();
        if (path is null) return new UiFont(Raylib_cs.Raylib.GetFontDefault(), owned: false);
        var codepoints = Codepoints();
        var font = Raylib_cs.Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        var texture = font.Texture;
        Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new UiFont(font, owned: true);
    }

    /// <summary>Latin, Latin-1, Cyrillic and the punctuation and symbols the game's texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (var c = 0x400; c <= 0x4FF; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2116, 0x20BD, 0x2713, 0x2190, 0x2192]);
        return [.. list];
    }

    private static string? Find()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("DejaVu Sans:lang=ru");
            using var process = Process.Start(start);
            if (process is not null)
            {
                var output = process.StandardOutput.ReadToEnd().Trim();
                process.WaitForExit(2000);
                if (output.Length > 0 && File.Exists(output)) return output;
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this machine: try the usual places.
        }
        return KnownPaths.FirstOrDefault(File.Exists);
    }

    public void Dispose()
    {
        if (owned) Raylib_cs.Raylib.UnloadFont(Font);
    }
}
