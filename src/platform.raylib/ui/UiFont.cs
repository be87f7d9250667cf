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

    /// <summary>Puts glyphs rasterised beforehand on the GPU, on the window's thread.</summary>
    public static unsafe UiFont Load(Glyphs glyphs)
    {
        if (glyphs.Taken) throw new InvalidOperationException("These glyphs are already loaded.");
        glyphs.Taken = true;
        if (glyphs.Atlas is not { } atlas) return new UiFont(Raylib_cs.Raylib.GetFontDefault(), owned: false);
        var font = new Font
        {
            BaseSize = BaseSize, GlyphCount = glyphs.Count, GlyphPadding = Glyphs.Padding,
            Glyphs = glyphs.Infos, Recs = glyphs.Recs, Texture = Raylib_cs.Raylib.LoadTextureFromImage(atlas),
        };
        Raylib_cs.Raylib.UnloadImage(atlas);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new UiFont(font, owned: true);
    }

    /// <summary>
    /// The UI's glyphs rasterised and packed into an atlas image with its mipmaps, as raylib's font loader
    /// does, without the GPU: the slow part of loading a font, which may run on another thread while the
    /// window opens.
    /// </summary>
    public sealed unsafe class Glyphs
    {
        // raylib's own padding round each glyph of a TTF font, so text measures as with LoadFontEx.
        internal const int Padding = 4;

        internal Image? Atlas { get; private init; }
        internal GlyphInfo* Infos { get; private init; }
        internal Rectangle* Recs { get; private init; }
        internal int Count { get; private init; }
        internal bool Taken { get; set; }

        /// <summary>The named file's, else DejaVu Sans's; none (raylib's built-in font, Latin only) when neither is found.</summary>
        public static Glyphs Rasterise(string? fontFile = null)
        {
            // raylib reports oversized glyphs while packing, perhaps before any window has set its log.
            RaylibLog.ToStandardError();
            var path = fontFile is { Length: > 0 } && File.Exists(fontFile) ? fontFile : Find();
            if (path is null) return new Glyphs();
            var codepoints = Codepoints();
            var bytes = File.ReadAllBytes(path);
            GlyphInfo* infos;
            fixed (byte* data = bytes)
            fixed (int* points = codepoints)
                infos = Raylib_cs.Raylib.LoadFontData(data, bytes.Length, BaseSize, points, codepoints.Length, FontType.Default);
            if (infos is null) return new Glyphs();
            Rectangle* recs;
            var atlas = Raylib_cs.Raylib.GenImageFontAtlas(infos, &recs, codepoints.Length, BaseSize, Padding, 0);
            // Drawn scaled down, so with mipmaps; made here rather than by the GPU, off the window's thread.
            CpuMipmaps.Add(ref atlas);
            return new Glyphs { Atlas = atlas, Infos = infos, Recs = recs, Count = codepoints.Length };
        }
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

    // The usual paths first: asking fontconfig costs a process start.
    private static string? Find()
    {
        if (KnownPaths.FirstOrDefault(File.Exists) is { } known) return known;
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
            // No fontconfig on this machine.
        }
        return null;
    }

    public void Dispose()
    {
        if (owned) Raylib_cs.Raylib.UnloadFont(Font);
    }
}
