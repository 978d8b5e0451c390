/*
 * Checks the measuring, wrapping and overflow of text. Widths are read from a Label directly, line
 * breaks from a RichTextParser whose elements are passed to a TextLayout, and overflow from a
 * label that the host has laid out on a canvas.
 */
namespace Vistrel.Tests;

public class LabelTests : HostTest
{
    private const string Sentence = "Pot a ball to increase your score";

    [Fact]
    public void MeasuringKnowsKerningPitchAndMissingLetters()
    {
        Assert.True(Width("AV") < Width("A") + Width("V") - 1);
        // At font size 100 a pitch of .7em is 70 for each of the three letters, however wide they
        // are. The next check shows that spaces before a line break add nothing and that the
        // widest line counts.
        Assert.Equal(3 * 70, Width("<mspace=.7em>iWi"), 0.01f);
        Assert.Equal(Width("word"), Width("word  \nw"));
        Assert.True(Width("\U0010FFFD") > 0);

        static float Width(string text) => new Label(text, 100).PreferredWidth;
    }

    [Fact]
    public void WrappedLinesBreakAtSpacesAndKeepTheirIndent()
    {
        var (parser, layout) = (new RichTextParser(), new TextLayout());
        parser.Parse($"<mspace=.5em>1. </mspace><indent=14%>{Sentence}</indent>\nend", 30, 300, readTags: true);
        layout.Arrange(parser.Elements, FontWeight.Regular, 300, 1);

        var lines = layout.Lines.ToArray().Select(line => layout.Items[line.Start..line.End].ToArray()).ToArray();
        Assert.Equal(
            ["1. Pot a ball to", "increase your", "score", "end"],
            lines.Select(line => string.Concat(line.Select(item => (char)item.Element.CodePoint))));
        // The indent is 14% of the width 300, so 42. Item 3 of the first line is the P after the
        // three characters of "1. ", and the last line starts at 0 because the indent was closed.
        Assert.Equal([42, 42, 0], new[] { lines[0][3].X, lines[1][0].X, lines[3][0].X });
    }

    [Theory]
    [InlineData(false, 0, false, 50, true)]
    [InlineData(false, 10, false, 50, false)]
    [InlineData(false, 30, false, 50, true)]
    [InlineData(false, 0, true, 50, false)]
    [InlineData(true, 0, false, 50, true)]
    [InlineData(true, 0, false, 150, false)]
    [InlineData(true, 20, false, 50, false)]
    public void ALongTextOverflowsUnlessItMayGiveWay(bool wrap, float minFontSize, bool ellipsis, float height, bool overflows)
    {
        // At size 40 the sentence is wider than 300; a least size of 30 is still too large, while
        // 10 fits. Wrapped, it needs more height than 50 but fits into 150.
        var label = new Label(Sentence, 40) { Wrap = wrap, MinFontSize = minFontSize, Ellipsis = ellipsis }.Sized(300, height);
        Add(new Canvas { Children = [label] });
        Host.Step();

        Assert.Equal(overflows ? 1 : 0, Host.OverflowingLabels().Count);
    }
}
