/*
 * Checks the bar's clamping, colours and pulse, and how the token and wallet labels follow their
 * API values. Time is advanced by hand, so values in the middle of an animation can be compared
 * exactly or within a small tolerance.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class ProgressWidgetTests : UITest
{
    [Theory]
    [InlineData(-1, "0%", 0, "FF0000")]
    [InlineData(0.25f, "25%", 100, "808000")]
    [InlineData(0.999f, "99%", 399.6f, "0001FE")]
    [InlineData(1.5f, "100%", 400, "0000FF")]
    public void A_bar_shows_its_clamped_value_as_text_width_and_colour(float value, string text, float width, string color)
    {
        ProgressBar bar = ProgressBar.Create(400, 32, Skin.White, withLabel: true);
        // Three colours make two equal spans. A value of 0.25 lies halfway through the first and
        // mixes red and green evenly, while 0.999 is almost blue and its text is cut to 99%, not
        // rounded up.
        bar.colors = [new Color(1, 0, 0), new Color(0, 1, 0), new Color(0, 0, 1)];
        bar.SetValue(value);
        Show(bar);

        Assert.Equal((text, color), (bar.progress!.Text, bar.bar.Color.ToHex()));
        Assert.Equal(width, bar.bar.Width, 0.01);
    }

    [Fact]
    public void One_stop_ends_a_pulse_that_was_started_twice()
    {
        ProgressBar bar = Show(ProgressBar.Create(400));
        bar.StartAnimation(0, 1, 6);
        bar.StartAnimation(0, 1, 6);
        Host.Advance(0.5);
        bar.StopAnimation();
        Host.Advance(0.2);

        // The phase stopped at 6 × 0.5 = 3; a second pulse still running would have moved it on.
        Assert.Equal((Math.Sin(3) + 1) / 2, bar.bar.Color.A, 0.01);
    }

    [Fact]
    public void Tokens_count_up_and_the_wallet_waits_while_it_is_held()
    {
        API api = API.GetInstance;
        api.OverrideWallet(new Player.Wallet { Sc = 8450, Hc = 12 });
        api.Tokens.Value = 100;
        Show(new Row { Children = [TokenLabel.Create(), Wallet.Create()] });
        Assert.Equal(["26", "8,450", "12"], Host.VisibleTexts());

        api.Wallet.Pause();
        api.OverrideWallet(new Player.Wallet { Sc = 9000, Hc = 12 });
        Host.Advance(1);
        Assert.Equal(["100", "8,450", "12"], Host.VisibleTexts());

        api.Wallet.Resume();
        // Resuming delivers the held value at once, without advancing time.
        Assert.True(Host.Shows("9,000"));
    }
}
