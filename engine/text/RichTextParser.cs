/*
 * Turns tagged text into a flat list of characters and sprites, each with the full style in force
 * at its place. Parse walks the text once and hands each whole tag to Apply, which changes the
 * current style, undoes an earlier change through Close or adds a sprite. When Apply refuses, the
 * '<' goes in as an ordinary character. Parse resets the state first, so one parser serves many
 * texts, but Elements is the same list each time and is refilled.
 */
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Reads text with the tags <c>sprite size voffset color #RRGGBB b u align mspace indent</c>. A tag may stay unclosed and
/// its value unquoted. One that makes no sense is shown as written and named in <see cref="Problem"/>.
/// </summary>
internal sealed class RichTextParser
{
    /// <summary>
    /// Holds the style from just before each tag that is still open, so that Close can take a
    /// property back from it.
    /// </summary>
    private readonly List<(Tag Tag, TextStyle Before)> openTags = [];
    private TextStyle style;
    private float fontSize;
    private float lineWidth;

    private enum Tag { Unknown, Size, Rise, Color, Bold, Underline, Align, Pitch, Indent, Sprite }

    public List<TextElement> Elements { get; } = [];

    /// <summary>The first broken tag of the last text, or null.</summary>
    public string? Problem { get; private set; }

    /// <param name="width">What a percentage in an indent refers to.</param>
    public void Parse(ReadOnlySpan<char> text, float size, float width, bool readTags)
    {
        (fontSize, lineWidth, style, Problem) = (size, width, new TextStyle(size), null);
        Elements.Clear();
        openTags.Clear();
        while (!text.IsEmpty)
        {
            if (readTags && StartsWithTag(text))
            {
                // For "<b>x" the '>' is at 1 in the slice, so the length is 3. With no bracket
                // ahead, -1 gives 1 and the tag counts as unclosed, as it does when another '<'
                // comes first.
                var length = text[1..].IndexOfAny('<', '>') + 2;
                var closed = length > 1 && text[length - 1] == '>';
                if (closed && Apply(text[1..(length - 1)]))
                {
                    text = text[length..];
                    continue;
                }
                Problem ??= closed ? $"the tag {text[..length]} is not understood" : "a tag lacks its '>'";
            }

            // A lone surrogate decodes to the replacement character and still consumes one char,
            // so the loop moves on.
            Rune.DecodeFromUtf16(text, out var rune, out var consumed);
            Elements.Add(new TextElement(rune.Value, style));
            text = text[consumed..];
        }
    }

    /// <summary>
    /// Checking the second character lets "a &lt; b" pass as text and guarantees Apply a content
    /// that is not empty.
    /// </summary>
    private static bool StartsWithTag(ReadOnlySpan<char> text) =>
        text is ['<', var next, ..] && (char.IsAsciiLetter(next) || next is '/' or '#');

    private bool Apply(ReadOnlySpan<char> content)
    {
        if (content[0] == '/')
            return Close(Identify(content[1..].Trim()));

        // "size=50%" splits into "size" and "50%", while "#FF0000" has no name and goes whole to
        // the colour parser.
        var nameLength = content[0] == '#' ? 0 : content.IndexOfAny('=', ' ') is var end and >= 0 ? end : content.Length;
        var tag = nameLength == 0 ? Tag.Color : Identify(content[..nameLength]);
        var value = content[nameLength..].TrimStart("= ");
        if (tag == Tag.Sprite)
            return AddSprite(value);
        if (Restyle(tag, value.Trim("\" ")) is not { } changed)
            return false;

        openTags.Add((tag, style));
        style = changed;
        return true;
    }

    private static Tag Identify(ReadOnlySpan<char> name) => name switch
    {
        "size" => Tag.Size,
        "voffset" => Tag.Rise,
        "color" => Tag.Color,
        "b" => Tag.Bold,
        "u" => Tag.Underline,
        "align" => Tag.Align,
        "mspace" => Tag.Pitch,
        "indent" => Tag.Indent,
        "sprite" => Tag.Sprite,
        _ => Tag.Unknown,
    };

    /// <summary>
    /// A size refers to the label's font size, so 50% inside another 50% is still half and not a
    /// quarter; rise and pitch refer to the current size. Null refuses the tag.
    /// </summary>
    private TextStyle? Restyle(Tag tag, ReadOnlySpan<char> value) => tag switch
    {
        Tag.Bold => style with { Bold = true },
        Tag.Underline => style with { Underline = true },
        Tag.Size when Length(value, fontSize, fontSize) is { } size => style with { Size = MathF.Max(size, 0) },
        Tag.Rise when Length(value, style.Size, style.Size) is { } rise => style with { Rise = rise },
        Tag.Pitch when Length(value, style.Size, style.Size) is { } pitch => style with { Pitch = pitch },
        Tag.Indent when Length(value, style.Size, lineWidth) is { } indent => style with { Indent = indent },
        Tag.Color when Color.TryParse(value, out var color) => style with { Color = color },
        Tag.Align when value is "left" => style with { Alignment = 0 },
        Tag.Align when value is "center" => style with { Alignment = 0.5f },
        Tag.Align when value is "right" => style with { Alignment = 1 },
        _ => null,
    };

    /// <summary>Undoes only the closed tag, so tags need not nest. Closing what is not open is harmless.</summary>
    private bool Close(Tag tag)
    {
        // The search runs from the innermost tag outwards. In "<b><size=50>x</b>y" the y stays at
        // 50 but is no longer bold, as only one property goes back.
        for (var i = openTags.Count - 1; i >= 0; i--)
        {
            if (openTags[i].Tag != tag)
                continue;

            var before = openTags[i].Before;
            openTags.RemoveAt(i);
            style = tag switch
            {
                Tag.Size => style with { Size = before.Size },
                Tag.Rise => style with { Rise = before.Rise },
                Tag.Color => style with { Color = before.Color },
                Tag.Bold => style with { Bold = before.Bold },
                Tag.Underline => style with { Underline = before.Underline },
                Tag.Align => style with { Alignment = before.Alignment },
                Tag.Pitch => style with { Pitch = before.Pitch },
                _ => style with { Indent = before.Indent },
            };
            break;
        }
        // A known tag that was not open is swallowed; an unknown one is shown as written.
        return tag != Tag.Unknown;
    }

    /// <summary>Reads <c>"sheet" name="icon"</c> or <c>"sheet" index=2</c>.</summary>
    private bool AddSprite(ReadOnlySpan<char> value)
    {
        // In "icons" name="coin" the space is at 7 and the '=' at 12, which gives the sheet icons,
        // the attribute name and the key coin. Without an '=' the -1 lies below the space and the
        // tag is refused.
        var (space, equals) = (value.IndexOf(' '), value.LastIndexOf('='));
        if (space < 0 || equals < space)
            return false;

        var sheet = value[..space].Trim('"').ToString();
        var key = value[(equals + 1)..].Trim("\" ");
        var sprite = value[space..equals].Trim() switch
        {
            "name" => Sprites.Find($"{sheet}/{key}"),
            "index" when int.TryParse(key, CultureInfo.InvariantCulture, out var index) => Sprites.FindInSheet(sheet, index),
            _ => null,
        };
        if (sprite is null)
            Problem ??= $"there is no sprite {value}";
        else
            Elements.Add(new TextElement(TextElement.SpriteCodePoint, style, sprite));
        return true;
    }

    private static float? Length(ReadOnlySpan<char> value, float em, float whole)
    {
        // With a whole of 32, "50%" gives 50 * 0.32 = 16; with an em of 32, "1.5em" gives 48; a
        // bare number stays as it is.
        var (suffix, unit) = value switch
        {
            [.., '%'] => (1, whole / 100),
            [.., 'e', 'm'] => (2, em),
            _ => (0, 1f),
        };
        return float.TryParse(value[..^suffix], NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            && float.IsFinite(number * unit) ? number * unit : null;
    }
}
