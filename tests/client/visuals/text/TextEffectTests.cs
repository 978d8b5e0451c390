/*
 * Plays text effects on a label and checks their callbacks, their look in mid-flight and the state
 * they leave behind. Play attaches an effect when it is not yet live, then prepares and launches
 * it and advances the host's clock, so a second call with the same effect is a relaunch. Some
 * tests find the helper labels, named shadow or drop, that an effect puts beside its label.
 */
using Orvanta;

namespace Vistrel.Tests;

public class TextEffectTests : HostTest
{
    private readonly Label label = new("1.234");
    /// <summary>
    /// Counted up by the callback that Play passes on; it starts at 0 for each case, as each gets a
    /// new instance.
    /// </summary>
    private int callbacks;

    public TextEffectTests() => Add(new Canvas { Children = [label] });

    public static TheoryData<Type, string> EveryEffectOnAwkwardTexts()
    {
        var cases = new TheoryData<Type, string>();
        // Effects are found by reflection, so a new subclass is tested without being listed, but
        // it needs a constructor without parameters.
        foreach (var type in typeof(TextEffect).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(TextEffect))))
        {
            cases.Add(type, "");
            // A narrow no-break space and a lone angle bracket could upset effects that split the
            // text or wrap it in tags.
            cases.Add(type, "1\u202f234 <3");
        }
        return cases;
    }

    public static TheoryData<Type> EveryEffect() =>
        [.. typeof(TextEffect).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(TextEffect)))];

    [Theory]
    [MemberData(nameof(EveryEffectOnAwkwardTexts))]
    public void EveryEffectCallsBackOnce(Type type, string text)
    {
        label.Text = text;
        // Four seconds must be enough for the slowest effect to finish, or its count stays at 0.
        Play((TextEffect)Activator.CreateInstance(type)!, seconds: 4);
        Assert.Equal(1, callbacks);
    }

    [Theory]
    [MemberData(nameof(EveryEffect))]
    public void NoEffectTurnsItsTextOver(Type type)
    {
        var effect = (TextEffect)Activator.CreateInstance(type)!;
        label.Attach(effect);
        effect.Prepare();
        effect.Launch(1);
        // Stepped frame by frame, not through Play, because a text could be mirrored for a few
        // frames only.
        for (int frame = 0; frame < 120; frame++)
        {
            Host.Step();
            Assert.Empty(Host.MirroredTexts());
        }
    }

    [Fact]
    public void TheShadowSwellsBehindALiftedLabelAndLeavesItAsItWas()
    {
        label.SortOrder = 5;
        Play(new TextEffectShadowScale { Range = 2 }, seconds: 0.5);
        var shadow = (Label)Host.FindWidget("shadow");
        // The label is lifted onto its own sorting while the effect runs, and the shadow takes the
        // order just below, 4 under 5.
        Assert.Equal(("1.234", 4, true, true), (shadow.Text, shadow.SortOrder, shadow.OverrideSorting, label.OverrideSorting));
        Assert.Equal(2, shadow.Scale, 0.05f);
        Assert.Equal(0.25f, shadow.Color.A, 0.02f);

        // Once the effect has ended, the scale and the sorting override must be back and the
        // shadow hidden.
        Host.Advance(1);
        Assert.Equal((1, false, false), (label.Scale, label.OverrideSorting, Host.Shows("shadow")));
    }

    [Fact]
    public void AnEchoGlowsBehindALineAndNeverStepsBesideItsLetters()
    {
        (label.Text, label.FontSize, label.Gradient) = ("60 seconds left!", 80, Palette.GoldFill);
        var effect = new TextEffectShadowScale();
        var widest = 0f;
        label.Attach(effect);
        effect.Prepare();
        effect.Launch(0.5f);
        var shadow = (Label)label.Parent!.Find("shadow")!;
        // Keeps the largest scale reached over 40 frames, since the echo's peak may fall on any of
        // them.
        for (var frame = 0; frame < 40; frame++, Host.Step())
            widest = MathF.Max(widest, shadow.Scale);

        // A sharp copy would read as the words written twice, wherever it stood out from them.
        Assert.True(shadow.SiblingIndex < label.SiblingIndex, "The echo is drawn over the text.");
        Assert.Equal(0, shadow.Gradient!.Value.Start.A);
        Assert.True(shadow.Shadow is { Blur: > 0 } glow && glow.Color.A > 0, "The echo has no glow.");
        // Growing from its middle, the echo sticks out at each end by half the added width. That
        // has to be at least 1, to be seen, and at most 40, half the font size.
        Assert.InRange((widest - 1) * label.PreferredWidth / 2, 1, label.FontSize / 2);
    }

    /// <summary>
    /// The angles fit 20 degrees less for each digit after the first: 160 for one, 100 for four, 0
    /// for nine. Separators do not count, and a text without digits turns like a single one.
    /// </summary>
    [Theory]
    [InlineData("7", 160)]
    [InlineData("1.234", 100)]
    [InlineData("1’234", 100)]
    [InlineData("123,456,789", 0)]
    [InlineData("none", 160)]
    public void ALongerNumberTurnsLessAsItDrops(string text, float angle)
    {
        label.Text = text;
        Play(new TextEffectDrop { Range = 80 }, seconds: 2);

        var drop = (Label)label.Parent!.Find("drop")!;
        Assert.Equal(-angle, drop.Angle, 0.01f);
        // The dropped copy has moved down by the range and faded out, while the label itself is
        // back at full size and opacity.
        Assert.Equal((-80, 0, 1, 1), (drop.Y, drop.Color.A, label.Scale, label.Color.A));
    }

    [Theory]
    [InlineData(typeof(TextEffectBounce))]
    [InlineData(typeof(TextEffectZoomOut))]
    public void ARelaunchInMidFlightEndsAtTheLabelsOwnSize(Type type)
    {
        var effect = Play((TextEffect)Activator.CreateInstance(type)!, seconds: 0.5);
        // Makes sure that the relaunch really comes in mid-flight; otherwise the effect could not
        // mistake a passing size for the label's own.
        Assert.NotEqual(Vector3.One, label.LocalScale);
        Play(effect, seconds: 2);
        Assert.Equal((Vector3.One, Color.White), (label.LocalScale, label.Color));
    }

    [Fact]
    public void ANewSpinSilencesTheOldOne()
    {
        var spin = Play(new TextEffectSpin(), seconds: 1.5);
        Play(spin, seconds: 1);
        Assert.Equal(75, label.Y, 2f);
        // By now 2.5 seconds have passed since the first launch; had it gone on, its callback
        // would have been counted.
        Assert.Equal(0, callbacks);
    }

    [Fact]
    public void BubblesGrowInOrderAndRiseWhenTheLastHasGrown()
    {
        label.Text = "0123456789";
        Play(new TextEffectBubble(), seconds: 0.1);
        Assert.StartsWith("<size=", label.Text);
        // After 0.1 seconds the first digit has begun to grow while the last is still at size 0,
        // and the label must not rise yet.
        Assert.DoesNotContain("<size=0>0", label.Text);
        Assert.EndsWith("<size=0>9</size>", label.Text);
        Assert.Equal(0, label.Y);

        Host.Advance(0.5);
        Assert.EndsWith("<size=32>9</size>", label.Text);
        Assert.True(label.Y > 0);
    }

    [Theory]
    [InlineData(0, 32)]
    [InlineData(24, 24)]
    public void BubblesGrowToTheSizeGivenToTheirLabelForTheNextShowingAndElseKeepTheirFirst(float newSize, float grown)
    {
        label.Text = "9";
        var bubble = Play(new TextEffectBubble(), seconds: 3);
        // A size of 0 stands for leaving the label alone, in which case the second showing must
        // reach 32 again.
        if (newSize > 0)
            label.FontSize = newSize;
        Play(bubble, seconds: 1.1);
        Assert.Equal($"<size={grown}>9</size>", label.Text);
    }

    private TextEffect Play(TextEffect effect, double seconds)
    {
        // Attached only once, so that a relaunch works on the same live effect.
        if (!effect.IsLive)
            label.Attach(effect);
        effect.Prepare();
        effect.Launch(1, () => callbacks++);
        Host.Advance(seconds);
        return effect;
    }
}
