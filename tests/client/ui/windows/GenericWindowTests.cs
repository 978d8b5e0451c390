/*
 * Exercises the consent notice and the character message through clicks, keys and rendered pixels.
 * The tests open a window, let it settle, act on it as a player would and count how often its
 * close callback ran. Advancing to Settled matters before most checks, because windows need time
 * to open and close.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class GenericWindowTests : UITest
{
    private const string Agreement = "I have read this and agree.";

    /// <summary>
    /// Counts the close callbacks; xUnit makes a new instance for each test, so it starts at zero.
    /// </summary>
    private int closed;

    [Fact]
    public void Consent_cannot_be_given_or_skipped_without_the_tick()
    {
        Open<GDPRView>("GDPRView", _ => closed++).SetMode(GDPRView.Mode.INTERACTIVE);
        Host.Advance(Settled);
        // Neither the backdrop nor Escape may dismiss the notice while consent is required.
        ClickBackdrop();
        Host.Input.PressKey(ConsoleKey.Escape);
        Host.Advance(Settled);
        Assert.Equal(0, closed);
        Assert.False(Host.CanClick("OK") || Host.CanClick("Close"));

        Host.Click(Agreement);
        // The second click takes the tick away again, so OK must be locked; the third one restores
        // it.
        Host.Click(Agreement);
        Assert.False(Host.CanClick("OK"));

        Host.Click(Agreement);
        Host.Click("OK");
        Host.Advance(Settled);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_notice_can_be_read_again_and_links_to_the_pages_that_exist()
    {
        var browser = new RecordingBrowser();
        Platform.Current.Browser = browser;
        // Only the terms have an address here, so the link to the imprint must be absent.
        Host.Provide(new Configuration { Links = new Links { TermsOfService = "https://example.org/terms" } });
        Open<GDPRView>("GDPRView", _ => closed++).SetMode(GDPRView.Mode.VIEW_ONLY);
        Picture("consent-view-only");
        Assert.False(Host.Shows(Agreement) || Host.Shows("Imprint"));

        Host.Click("Terms of service");
        Host.Click("Close");
        Host.Advance(Settled);

        Assert.Equal(["https://example.org/terms"], browser);
        Assert.Equal(1, closed);

        Open<GDPRView>("GDPRView", _ => closed++).SetMode(GDPRView.Mode.VIEW_ONLY);
        Host.Advance(Settled);
        Host.Input.PressKey(ConsoleKey.Escape);
        Host.Advance(Settled);
        Assert.Equal(2, closed);
    }

    [Fact]
    public void The_notice_fades_as_one_sheet_over_what_lies_behind_it()
    {
        Show(new Box(new Color(1, 0.8f, 0.2f)).Fill());
        var notice = Open<GDPRView>("GDPRView");
        Host.Advance(Settled);
        Rect well = notice.Node.Find<Well>()!.ScreenRect;
        // One point lies inside the well near its upper left corner, the other 20 units to the
        // left of it, on the window's frame.
        var (text, frame) = (new Vector2(well.X + 90, well.Max.Y - 40), new Vector2(well.X - 20, well.Center.Y));

        Color[] Look(float alpha)
        {
            notice.rt.Alpha = alpha;
            Texture picture = Host.Picture();
            return [picture.At(text), picture.At(frame)];
        }

        var (shown, gone, half) = (Look(1), Look(0), Look(0.5f));
        foreach (var (whole, behind, faded) in shown.Zip(gone, half))
        {
            // At half opacity each pixel must lie midway between the notice and what is behind it.
            // Were the layers faded one by one, the frame would show through the well and shift
            // the colour.
            Color expected = Color.Lerp(behind, whole, 0.5f);
            Assert.True(Vector4.Distance(expected.ToVector4(), faded.ToVector4()) < 0.03f, $"{faded} is not {expected}.");
        }
    }

    [Fact]
    public void The_host_finishes_speaking_first_and_his_bubble_holds_a_long_text()
    {
        string speech = string.Join(' ', Enumerable.Repeat("Well played!", 8));
        UI.ShowCharacterMessage(CharacterMessage.Mood.SAD, speech, _ => closed++);
        Host.Advance(0.8);
        // OK stays locked while the message is still being spoken, and opens within the next 0.2
        // seconds.
        Assert.False(Host.CanClick("OK"));

        Host.Advance(0.2);
        var text = (Label)Host.FindWidget(speech);
        Assert.Equal(text.PreferredHeight + 40, ((Widget)text.Parent!).Height);
        Host.Click("OK");
        Host.Advance(Settled);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// Being a list itself, it can be compared directly with the expected addresses.
    /// </summary>
    private sealed class RecordingBrowser : List<string>, IBrowser
    {
        public void Open(string url) => Add(url);
    }
}
