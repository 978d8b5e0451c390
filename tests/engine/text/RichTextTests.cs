/*
 * Checks how marked-up text becomes styled elements and what happens to text that breaks the
 * rules. Well-formed samples go straight to the parser by way of Parse, which also demands that no
 * problem was noted. Broken samples go through a Label on a canvas, where the complaint is logged
 * and the text that is still shown can be read back.
 */
namespace Vistrel.Tests;

public class RichTextTests : HostTest
{
    /// <summary>
    /// The base size is 20, so 60% gives 12, and 1.5em gives 30 rather than 18 because it is
    /// measured from the base and not from the size in force. A closing tag returns to the size
    /// outside it, and a surplus one at the end is no problem.
    /// </summary>
    [Theory]
    [InlineData("<size=45>a</size>b", 45, 20)]
    [InlineData("<size=\"35\">ab", 35, 35)]
    [InlineData("<size=60%>a<size=1.5em>b", 12, 30)]
    [InlineData("<size=10><size=30>a</size>b", 30, 10)]
    [InlineData("<size=30><b>a</size>b</b></b>", 30, 20)]
    public void SizesNestAndMayStayOpen(string text, float first, float second) =>
        Assert.Equal([first, second], Parse(text).Select(element => element.Style.Size));

    /// <summary>
    /// The second letter stands outside the tag, where the style's colour is null and not some
    /// default colour.
    /// </summary>
    [Theory]
    [InlineData("<#48B8E8>a</color>b")]
    [InlineData("<color #48b8e8>a</color>b")]
    [InlineData("<color=\"#48B8E8FF\">a</color>b")]
    public void AColourMayBeWrittenInSeveralWays(string text) =>
        Assert.Equal([Color.Hex(0x48B8E8), null], Parse(text).Select(element => element.Style.Color));

    [Theory]
    [InlineData("<sprite=\"font_icons\" name=\"icon_coin\">")]
    [InlineData("<sprite=\"font_icons\" name=icon_coin>")]
    [InlineData("<sprite=\"font_icons\" index=1>")]
    public void ASpriteIsFoundByNameOrIndex(string text) =>
        Assert.Equal("font_icons/icon_coin", Assert.Single(Parse(text)).Sprite?.Name);

    [Theory]
    [InlineData("a<blink>b", "a<blink>b", "<blink>")]
    [InlineData("<size=big>a", "<size=big>a", "<size=big>")]
    [InlineData("<size=NaN>a", "<size=NaN>a", "<size=NaN>")]
    [InlineData("<#12>a", "<#12>a", "<#12>")]
    [InlineData("a<size=3 <b>b", "a<size=3 b", "lacks its '>'")]
    [InlineData("a<sprite=\"font_icons\" name=\"nothing\">", "a", "no sprite")]
    [InlineData("a<sprite=\"font_icons\" index=-1>", "a", "no sprite")]
    public void BrokenTextIsLoggedOnceAndStillShown(string text, string shown, string complaint)
    {
        var label = new Label(text);
        var canvas = Add(new Canvas { Children = [label] });
        Host.Step(2);
        // Changing the size after two frames and building again gives the label another occasion
        // to complain, yet a single error may be logged.
        label.FontSize++;
        canvas.BuildDrawList();

        Assert.Equal(shown, label.PlainText);
        // The text itself is cut out of the message, so the complaint has to be named apart from
        // the quoted text.
        Assert.Contains(complaint, Assert.Single(TakeErrors()).Replace(text, ""));
    }

    [Fact]
    public void PlainSignsAndPlayerNamesAreLeftAlone()
    {
        Assert.Equal("1 < 2 <3 >", new Label("1 < 2 <3 >").PlainText);
        Assert.Equal("<size=900>Bob<x", new Label("<size=900>Bob<x") { RichText = false }.PlainText);
    }

    [Fact]
    public void NoJumbleOfTagsThrows()
    {
        var label = new Label { Wrap = true, MinFontSize = 10, Ellipsis = true }.Sized(60, 40);
        var canvas = Add(new Canvas { Children = [label] });
        // Among the pieces are half a surrogate pair, a lone combining accent and a zero
        // character. Next(12) picks 0 to 11 of them, so the text may also be empty.
        string[] pieces =
        [
            "<", ">", "</", "=", "\"", " ", "\n", "#", "%", "-", "0", "99", "size", "<size=", "<indent=", "<mspace=", "<u>",
            "<sprite=", "font_icons", " index=", "word", "\ud83d", "😀", "é", "\u0301", "\ufffe", "\0",
        ];

        var random = new Random(1);
        for (var i = 0; i < 2000; i++)
        {
            label.Text = string.Concat(random.GetItems(pieces, random.Next(12)));
            canvas.BuildDrawList();
            Assert.True(float.IsFinite(label.PreferredWidth + label.PreferredHeight), label.Text);
        }
        TakeErrors();
    }

    private static List<TextElement> Parse(string text)
    {
        var parser = new RichTextParser();
        // The base size is 20, and 1000 is the width that a percentage of an indent would be taken
        // from.
        parser.Parse(text, 20, 1000, readTags: true);
        Assert.Null(parser.Problem);
        return parser.Elements;
    }
}
