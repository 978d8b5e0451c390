/*
 * Holds ready-made tags to be joined into a label's text, where the text renderer replaces each
 * with a picture. The first attribute names the sheet, here font_icons throughout, and the second
 * the picture in it. Both must match the sheet exactly, as the compiler cannot check them.
 */
namespace Orvanta;

/// <summary>The tags that draw a small picture inside a text.</summary>
public static class InlineIcons
{
    public const string Cash = "<sprite=\"font_icons\" name=\"icon_cash\">";
    public const string Coin = "<sprite=\"font_icons\" name=\"icon_coin\">";
    public const string Token = "<sprite=\"font_icons\" name=\"icon_jetons\">";
    public const string Tokens = "<sprite=\"font_icons\" name=\"icon_tokens\">";
    public const string XpStar = "<sprite=\"font_icons\" name=\"xp_star\">";
    public const string Crown = "<sprite=\"font_icons\" name=\"icon_crown\">";
    public const string Heart = "<sprite=\"font_icons\" name=\"icon_heart\">";
    public const string Trophy = "<sprite=\"font_icons\" name=\"icon_trophy\">";
    /// <summary>
    /// The two arrows have no counterpart in Icons, whose Up and Down are white pictures from
    /// another folder.
    /// </summary>
    public const string ArrowUp = "<sprite=\"font_icons\" name=\"icon_arrow_up_green\">";
    public const string ArrowDown = "<sprite=\"font_icons\" name=\"icon_arrow_down_red\">";
    public const string Check = "<sprite=\"font_icons\" name=\"icon_check_green\">";
    public const string Lock = "<sprite=\"font_icons\" name=\"icon_lock_red\">";
}
