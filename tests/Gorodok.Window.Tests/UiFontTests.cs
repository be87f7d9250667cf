/*
 * Draws one line of text twice in a single frame, with the game's font in the upper half and a
 * font from raylib's own loader in the lower half. The frame is then read back, and the two halves
 * must be equal pixel for pixel, with no tolerance.
 */
using System.Numerics;
using Gorodok.Platform.Raylib;
using Gorodok.Platform.Raylib.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorodok.Window.Tests;

[Collection("Window")]
public sealed class UiFontTests
{
    private const string Text = "Городок: 12.345 ₽, Settings";

    // The UI font is rasterised, and its mipmaps made, off the window's thread; text drawn small and large
    // must come out exactly as from raylib's own loader with the GPU's mipmaps.
    [Theory]
    [InlineData(14)]
    [InlineData(22)]
    [InlineData(40)]
    public void Text_looks_as_with_raylibs_loader_and_the_drivers_mipmaps(int size)
    {
        const int width = 640, height = 120;
        WindowHost.OpenWindow(width, height);
        var ours = UiFont.Load(UiFont.Glyphs.Rasterise());
        var codepoints = UiFont.Codepoints();
        var theirs = LoadFontEx("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", UiFont.BaseSize, codepoints, codepoints.Length);
        var texture = theirs.Texture;
        GenTextureMipmaps(ref texture);
        // The texture is a struct, so the copy that now carries the mipmap count has to be stored
        // back; the trilinear filter set next depends on that count.
        theirs.Texture = texture;
        SetTextureFilter(theirs.Texture, TextureFilter.Trilinear);
        try
        {
            BeginDrawing();
            ClearBackground(Color.Black);
            DrawTextEx(ours.Font, Text, new Vector2(4, 4), size, 0, Color.White);
            DrawTextEx(theirs, Text, new Vector2(4, 4 + height / 2), size, 0, Color.White);
            // Draw calls are batched, so the text must be flushed to the framebuffer before the
            // screen is read.
            Rlgl.DrawRenderBatchActive();
            var picture = LoadImageFromScreen();
            EndDrawing();
            var (top, bottom, lit) = (new List<Color>(), new List<Color>(), 0);
            for (var y = 0; y < height / 2; y++)
            for (var x = 0; x < width; x++)
            {
                top.Add(GetImageColor(picture, x, y));
                bottom.Add(GetImageColor(picture, x, y + height / 2));
                // Counted so that two blank halves, which would compare equal, cannot pass.
                if (top[^1].R > 128) lit++;
            }
            UnloadImage(picture);
            Assert.True(lit > 50, "no text was drawn");
            Assert.Equal(bottom, top);
        }
        finally
        {
            UnloadFont(theirs);
            ours.Dispose();
            CloseWindow();
        }
    }
}
