using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Raylib.UI;
using Gorodok.Platform.UI;

namespace Gorodok.Window.Tests;

[Collection("Window")]
public sealed class TextLayoutTests
{
    // A one-line label takes a short way that makes no garbage; wrapped in a tag that is dropped, the same text
    // takes the full layout. Both must put the same words at the same places.
    [Theory]
    [InlineData("Velocity(km/h): 45", TextAlign.Center, true, 400f)]
    [InlineData("Velocity(km/h): 45", TextAlign.TopRight, false, 50f)]
    [InlineData("50.000", TextAlign.Right, true, 300f)]
    [InlineData("  Городок  и  Деревня ", TextAlign.BottomLeft, true, 600f)]
    [InlineData("Фары ночью для мощных устройств", TextAlign.Left, true, 120f)]
    [InlineData("   ", TextAlign.Center, true, 300f)]
    public void A_one_line_label_is_laid_out_as_the_full_layout_lays_it_out(string text, TextAlign alignment, bool wrap, float width)
    {
        Scene scene = null!;
        using var rig = new WindowRig(s => scene = s);
        using var font = UiFont.Load(UiFont.Glyphs.Rasterise());
        var layout = new TextLayoutCache(font.Font);
        var box = new Vector2(width, 80);
        Label Make(string t) => new() { text = t, fontSize = 30, alignment = alignment, wrap = wrap, color = new Vector4(1, 0.5f, 0, 1) };

        var shortWay = layout.Get(scene, Make(text), box).ToList();
        var fullWay = layout.Get(scene, Make("<b>" + text + "</b>"), box).ToList();

        Assert.Equal(fullWay.Select(p => p.Text), shortWay.Select(p => p.Text));
        Assert.Equal(fullWay.Select(p => p.Color), shortWay.Select(p => p.Color));
        for (var i = 0; i < fullWay.Count; i++)
            Assert.True(Vector2.Distance(fullWay[i].Position, shortWay[i].Position) < 1e-3f, $"piece {i}: {shortWay[i].Position} against {fullWay[i].Position}");
    }
}
