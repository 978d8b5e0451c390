using System.Globalization;
using System.Text;

namespace Orvanta;

/// <summary>Small functions that every screen uses.</summary>
public static partial class UIHelpers
{
    // Players know one another by the names made from these, so neither may ever change.
    private const long MnemoMask = 0x5A_C3_96_E1_7B;
    private const string MnemoVowels = "aeiou";
    private static readonly string[] MnemoOnsets = "b d f g h j k l m n p r s t v z br dr st tr".Split(' ');

    public static string ToCultureString(this int value, string format = "N0") => value.ToString(format, Settings.Culture);

    public static string ToCultureString(this long value, string format = "N0") => value.ToString(format, Settings.Culture);

    public static string ToCultureString(this float value, string format = "N0") => value.ToString(format, Settings.Culture);

    /// <summary>The score as the balls show it: grouped by dots in every culture, and empty while there is none.</summary>
    public static string FormattedScore(long score) =>
        score > 0 ? score.ToString(score switch
        {
            >= 1_000_000_000 => @"0\.000\.000\.000",
            >= 1_000_000 => @"0\.000\.000",
            >= 1_000 => @"0\.000",
            _ => "0",
        }, CultureInfo.InvariantCulture) : "";

    /// <summary>A counter's next value: a quarter of the way and one more, never past the target.</summary>
    public static long Smooth(long current, long target)
    {
        long next = current + (target - current) / 4;
        return current < target ? Math.Min(next + 1, target) : Math.Max(next - 1, target);
    }

    public static int Smooth(int current, int target) => (int)Smooth((long)current, target);

    public static float Smooth(float current, float target) => current + (target - current) * 0.1f;

    public static void SetAlpha(this Graphic? gr, float a) => gr?.Color = gr.Color.WithAlpha(a);

    /// <summary>The whole percentage of <paramref name="f"/>, from 0 up to 2, as "107%".</summary>
    public static string FastPercentage(float f) => $"{(int)(f * 100)}%";

    public static Rect RectTransformToScreenSpace(Widget rt) => rt.ScreenRect;

    /// <summary>Takes effect at the end of the frame.</summary>
    public static void DestroyChildren(Node parent)
    {
        foreach (Node child in parent.ChildNodes)
            child.Destroy();
    }

    /// <summary>The picture of the last Facebook login that has one, else the first picture; empty if there is none.</summary>
    public static string GetPhotoUrl(IEnumerable<Player.PlayerAuthentication> auth)
    {
        List<Player.PlayerAuthentication> pictured = [.. auth.Where(login => !string.IsNullOrEmpty(login.AvatarUrl))];
        var preferred = pictured.FindLast(login => login.AuthenticationType == Player.AuthenticationType.Facebook);
        return (preferred ?? pictured.FirstOrDefault())?.AvatarUrl ?? "";
    }

    /// <summary>A name of six syllables for a player's id.</summary>
    public static string Mnemo(int playerId)
    {
        // Read as unsigned, an id cut from a 64-bit one still gives a name; the ids at or above 0 keep theirs.
        string digits = ((uint)playerId ^ MnemoMask).ToString("D12", CultureInfo.InvariantCulture);
        var name = new StringBuilder();
        for (int i = 0; i + 1 < digits.Length; i += 2)
        {
            int syllable = int.Parse(digits.AsSpan(i, 2), CultureInfo.InvariantCulture);
            name.Append(MnemoOnsets[syllable / MnemoVowels.Length]).Append(MnemoVowels[syllable % MnemoVowels.Length]);
        }

        return name.ToString();
    }
}
