using Raylib_cs;
using static Raylib_cs.Raylib;

// A bare raylib window that loads the menu's font as the game does (DejaVu Sans at 96 px, Latin and
// Cyrillic, mipmapped), presents one frame with text and exits, printing its peak working set: what start-up
// and memory cost without the game.
const string fontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow);
InitWindow(1280, 720, "bare raylib");
int[] codepoints = [.. Range(0x20, 0x7E), .. Range(0xA0, 0xFF), .. Range(0x400, 0x4FF),
    0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2116, 0x20BD, 0x2713, 0x2190, 0x2192];
var font = LoadFontEx(fontPath, 96, codepoints, codepoints.Length);
var texture = font.Texture;
GenTextureMipmaps(ref texture);
font.Texture = texture;
SetTextureFilter(font.Texture, TextureFilter.Trilinear);
BeginDrawing();
ClearBackground(Color.Black);
DrawTextEx(font, "Городок", new System.Numerics.Vector2(100, 100), 48, 0, Color.White);
EndDrawing();
UnloadFont(font);
CloseWindow();
using (var self = System.Diagnostics.Process.GetCurrentProcess())
{
    self.Refresh();
    // The town bench sets the game's peak against this one.
    Console.WriteLine(System.FormattableString.Invariant($"peak working set: {self.PeakWorkingSet64 / (1024.0 * 1024):0} MB"));
}
return IsFontValid(font) ? 0 : 1;

static IEnumerable<int> Range(int first, int last) => Enumerable.Range(first, last - first + 1);
