/*
 * Gathers the picture paths that the interface uses, so that a picture is named in one place.
 * Callers hand the constants to Kit.Icon or IconButton, while the switch methods pick a path for a
 * gadget, a game mode or a place in a ranking. Those methods fall back to a default picture
 * instead of failing on an unlisted value. The pictures under font_icons can also be drawn inside
 * texts by the tags in InlineIcons.
 */
namespace Orvanta;

/// <summary>The pictures that several screens share.</summary>
public static class Icons
{
    // White, so that they can be tinted.
    public const string Back = "icons/back";
    /// <summary>
    /// IconButton takes its widget name from the last part of such a path, so \"icons/next\" makes
    /// a button called \"next\". Changing a path also renames the buttons that are not given a name
    /// of their own.
    /// </summary>
    public const string Next = "icons/next";
    public const string Up = "icons/up";
    public const string Down = "icons/down";
    public const string Close = "icons/close";
    /// <summary>
    /// The white tick that can be tinted; Done below is a green one with fixed colours.
    /// </summary>
    public const string Check = "icons/check";
    public const string Plus = "icons/plus";
    public const string Minus = "icons/minus";
    public const string Help = "icons/help";
    public const string Info = "icons/info";
    public const string Menu = "icons/menu";
    public const string Gear = "icons/gear";
    public const string Ranking = "icons/ranking";
    public const string Shop = "icons/shop";
    public const string Gift = "icons/gift";
    public const string Play = "icons/play";
    public const string Pause = "icons/pause";
    public const string FastForward = "icons/fast_forward";
    public const string Video = "icons/video";
    public const string Share = "icons/share";
    public const string Clock = "icons/clock";
    public const string Replay = "icons/replay";
    public const string Home = "icons/home";
    public const string SoundOn = "icons/sound_on";
    public const string SoundOff = "icons/sound_off";
    public const string Music = "icons/music";
    public const string Mail = "icons/mail";
    public const string Chat = "icons/chat";
    public const string Globe = "icons/globe";
    public const string Friends = "icons/friends";
    public const string StarOutline = "icons/star_outline";
    public const string Exchange = "icons/exchange";
    public const string Fullscreen = "icons/fullscreen";
    public const string Trash = "icons/trash";
    public const string Spinner = "icons/spinner";
    public const string Eye = "icons/eye";
    /// <summary>
    /// This and the next two lie under kit, not icons, so a path cannot be put together from one
    /// fixed folder.
    /// </summary>
    public const string Glow = "kit/glow";
    public const string Rays = "kit/rays";
    public const string Sparkle = "kit/sparkle";

    // In full colour.
    public const string Star = "icons/star";
    /// <summary>
    /// Not the picture that InlineIcons.Lock draws, which is icon_lock_red from font_icons.
    /// </summary>
    public const string Lock = "icons/lock";
    public const string Warning = "icons/warning";
    public const string GiftBox = "icons/gift_box";
    public const string Hand = "icons/hand";
    public const string Versus = "icons/versus";
    /// <summary>
    /// From here to Done the last part of the path is also the name in an InlineIcons tag, with
    /// icon_cash as an example. Rename such a picture in both classes, or the button and the text
    /// no longer agree.
    /// </summary>
    public const string Cash = "font_icons/icon_cash";
    public const string Coin = "font_icons/icon_coin";
    /// <summary>
    /// The file is called icon_jetons although the constant says Token, and only the plural below
    /// has a matching name. Take care not to swap the two.
    /// </summary>
    public const string Token = "font_icons/icon_jetons";
    public const string Tokens = "font_icons/icon_tokens";
    public const string XpStar = "font_icons/xp_star";
    public const string Crown = "font_icons/icon_crown";
    public const string Heart = "font_icons/icon_heart";
    public const string Trophy = "font_icons/icon_trophy";
    public const string Done = "font_icons/icon_check_green";

    /// <summary>
    /// The last arm takes in the spin multipliers and any value not listed, so a new gadget shows
    /// their picture until it gets an arm of its own.
    /// </summary>
    public static string Of(Stage.GadgetType gadget) => gadget switch
    {
        Stage.GadgetType.Delay => "icons/gadget_delay",
        Stage.GadgetType.Mulligan => "icons/gadget_mulligan",
        Stage.GadgetType.ProAimGuide => "icons/gadget_aim_guide",
        Stage.GadgetType.PowerShot => "icons/gadget_power_shot",
        _ => "icons/gadget_spin_multipliers",
    };

    /// <summary>
    /// As with gadgets, an unlisted mode falls to the last arm and gets the mode_tromlet picture.
    /// </summary>
    public static string Of(Stage.GameMode mode) => mode switch
    {
        Stage.GameMode.Billiard => "icons/mode_billiard",
        Stage.GameMode.VavuDeRavUdova => "icons/mode_contest",
        Stage.GameMode.VavuDeRavUdovaSolo => "icons/mode_solo",
        _ => "icons/mode_tromlet",
    };

    /// <param name="place">Counted from 1; all places after the third share a medal.</param>
    public static string Medal(int place) => place switch
    {
        1 => "font_icons/medal_gold",
        2 => "font_icons/medal_silver",
        3 => "font_icons/medal_bronze",
        _ => "font_icons/medal_blue",
    };
}
