/*
 * Pins down the exact results of small display helpers: scores, percentages, counters, photo
 * addresses and the names made from ids. Most are plain functions of their arguments; ColorScroll
 * rewrites a label over time, so its test advances the host's clock.
 */
using Orvanta;
using Login = Player.AuthenticationType;

namespace Vistrel.Tests;

public sealed class UIHelpersTests : HostTest
{
    private static readonly Gradient RedToBlue = Gradient.Even(new Color(1, 0, 0), new Color(0, 0, 1));

    /// <summary>
    /// Zero and negative scores give an empty text. At most three dots are set, so the first group
    /// takes whatever is left, as in 1234.567.890.123.
    /// </summary>
    [Theory]
    [InlineData(-5, "")]
    [InlineData(0, "")]
    [InlineData(999, "999")]
    [InlineData(1_000, "1.000")]
    [InlineData(1_234_567, "1.234.567")]
    [InlineData(1_234_567_890_123, "1234.567.890.123")]
    public void A_score_is_grouped_by_dots(long score, string expected) =>
        Assert.Equal(expected, UIHelpers.FormattedScore(score));

    /// <summary>
    /// The fraction is cut off, not rounded: 0.999 gives 99%. Yet 0.29f, stored slightly below
    /// 0.29, must still give 29%.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.05f, "5%")]
    [InlineData(0.1f, "10%")]
    [InlineData(0.29f, "29%")]
    [InlineData(0.999f, "99%")]
    [InlineData(1f, "100%")]
    [InlineData(1.07f, "107%")]
    [InlineData(1.999f, "199%")]
    public void A_percentage_is_its_whole_part(float f, string expected) =>
        Assert.Equal(expected, UIHelpers.FastPercentage(f));

    [Theory]
    [InlineData(10, new[] { 0, 3, 5, 7, 8, 9, 10, 10 })]
    [InlineData(0, new[] { 10, 7, 5, 3, 2, 1, 0, 0 })]
    public void A_counter_lands_on_its_target(int target, int[] values) =>
        Assert.Equal(values[1..], values[..^1].Select(value => UIHelpers.Smooth(value, target)));

    [Fact]
    public void The_photo_is_the_last_social_one_or_else_the_first()
    {
        // The later Facebook entry has an empty address and is passed over, so B wins, although a
        // Google Play photo comes first.
        Assert.Equal("B", Photo((Login.Googleplay, "A"), (Login.Facebook, "B"), (Login.Googleplay, "C"), (Login.Facebook, "")));
        Assert.Equal("A", Photo((Login.Facebook, null), (Login.Googleplay, "A"), (Login.Googleplay, "C")));
        Assert.Equal("", Photo());

        static string Photo(params (Login Type, string? Url)[] logins) => UIHelpers.GetPhotoUrl(
            logins.Select(login => new Player.PlayerAuthentication { AuthenticationType = login.Type, AvatarUrl = login.Url }));
    }

    [Fact]
    public void Ids_get_distinct_names_of_six_syllables()
    {
        string[] names = [.. Enumerable.Range(0, 2000).Concat([int.MaxValue, int.MinValue, -1, unchecked((int)0xDEAD_BEEF)]).Select(UIHelpers.Mnemo)];

        Assert.Distinct(names);
        // A syllable is one or two consonants and a vowel, as in lo-tro-jo-pa-go-bro.
        Assert.All(names, name => Assert.Matches("^([^aeiou]{1,2}[aeiou]){6}$", name));
    }

    /// <summary>
    /// Reordering the syllables or changing the arithmetic would rename existing players, which the
    /// test for distinct names would not notice.
    /// </summary>
    [Theory]
    [InlineData(0, "lotrojopagobro")]
    [InlineData(7919, "lotrojopatradro")]
    [InlineData(int.MaxValue, "lotridodehoma")]
    public void A_name_once_shown_never_changes(int id, string name) => Assert.Equal(name, UIHelpers.Mnemo(id));

    [Theory]
    [InlineData(-1, "<#800080>{<#FFFFFF>0<#FFFFFF>}")]
    [InlineData(1, "<#FFFFFF>{<#FFFFFF>0<#FF0000>}")]
    public void A_colour_band_enters_from_its_side_and_leaves_the_plain_text_braces_and_all(int direction, string afterOneTick)
    {
        // The text looks like a format placeholder on purpose: treating it as a format string
        // would lose or replace it.
        Label label = Add(new Label("{0}"));

        UIHelpers.ColorScroll(label, "", "", RedToBlue, 2, 0.5f, direction, loop: false);
        // One tick lasts 0.5 s, so 0.6 s takes in exactly the first.
        Host.Advance(0.6);
        Assert.Equal(afterOneTick, label.Text);

        Host.Advance(3);
        Assert.Equal("{0}", label.Text);
    }
}
