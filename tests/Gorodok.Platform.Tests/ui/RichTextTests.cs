/*
 * Checks how RichText splits marked-up text into coloured runs and how it reduces the same text to
 * plain characters. Parse supplies white as the base colour, so an uncoloured run can be told from
 * a tagged one.
 */
using System.Numerics;
using Gorodok.Platform.UI;

namespace Gorodok.Platform.Tests.UI;

public sealed class RichTextTests
{
    private static readonly Vector4 White = Vector4.One;

    private static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        RichText.Parse(text, White, runs);
        return runs;
    }

    [Fact]
    public void Colour_tags_by_hex_and_by_name_colour_their_span_only()
    {
        var runs = Parse("<color=#FFB87A>ОЧЕНЬ</color> плохое <color=red>!</color>");
        Assert.Equal(["ОЧЕНЬ", " плохое ", "!"], runs.Select(r => r.Text));
        Assert.Equal(new Vector4(1f, 0xB8 / 255f, 0x7A / 255f, 1f), runs[0].Color);
        Assert.Equal(White, runs[1].Color);
        Assert.Equal(new Vector4(1, 0, 0, 1), runs[2].Color);
    }

    [Fact]
    public void Nested_tags_return_to_the_outer_colour()
    {
        var runs = Parse("<color=blue>a<color=#00FF0080>b</color>c</color>d");
        Assert.Equal(["a", "b", "c", "d"], runs.Select(r => r.Text));
        // Eight hex digits carry alpha last: 80 is 128, giving 128 / 255. The inner colour
        // replaces the outer one until its closing tag.
        Assert.Equal(new Vector4(0, 1, 0, 128 / 255f), runs[1].Color);
        Assert.Equal(runs[0].Color, runs[2].Color);
        Assert.Equal(White, runs[3].Color);
    }

    /// <summary>
    /// An unknown colour leaves its opening tag in the text, but closing tags are dropped even when
    /// they match nothing. Bold and italic tags are removed and their content stays.
    /// </summary>
    [Theory]
    [InlineData("a < b", "a < b")]
    [InlineData("<color=red", "<color=red")]
    [InlineData("<color=nocolour>x</color>", "<color=nocolour>x")]
    [InlineData("</color>stray", "stray")]
    [InlineData("<b>bold</b> and <i>it</i>", "bold and it")]
    [InlineData("line\nbreak", "line\nbreak")]
    public void Anything_that_is_not_a_known_tag_stays_text(string text, string plain) =>
        Assert.Equal(plain, RichText.Plain(text));
}
