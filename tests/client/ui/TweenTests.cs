/*
 * Checks the easing formulas, and when a tween emits and completes as the host steps frame by
 * frame. Record subscribes to a tween and fills the two fields that the tests compare afterwards.
 */
using Tweening;
using static Tweening.Tween.EaseType;

namespace Vistrel.Tests;

public class TweenTests : HostTest
{
    private readonly List<float> values = [];
    private bool completed;

    /// <summary>
    /// EaseOutQuad at 0.25 is 1 - 0.75² = 0.4375. The exponential curves do not start at zero:
    /// EaseInExpo gives 2^-10 there.
    /// </summary>
    [Theory]
    [InlineData(Linear, 0.25f, 0.25f)]
    [InlineData(EaseOutQuad, 0.25f, 0.4375f)]
    [InlineData(EaseInOutCubic, 0.75f, 0.9375f)]
    [InlineData(EaseInQuart, 0.5f, 0.0625f)]
    [InlineData(EaseInOutQuint, 0.25f, 0.015625f)]
    [InlineData(EaseOutSine, 1 / 3f, 0.5f)]
    [InlineData(EaseInExpo, 0, 1 / 1024f)]
    [InlineData(EaseInOutExpo, 0, 1 / 2048f)]
    [InlineData(EaseOutCirc, 0.4f, 0.8f)]
    public void EasingCurves(Tween.EaseType ease, float progress, float expected) =>
        Assert.Equal(expected, Tween.Ease(ease, progress), 1e-6);

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, -2)]
    public void StartsAtOnceAndEndsExactly(float start, float end)
    {
        // At 60 frames a second 0.41 s is 24.6 frames, so the 25th step completes the tween; with
        // the value emitted on subscribing that makes 26.
        Record(Tween.Play(start, end, 0.41f));
        Assert.Equal([start], values);

        Host.Step(24);
        Assert.False(completed);
        Host.Step();
        Assert.Equal((26, end, true), (values.Count, values[^1], completed));
    }

    /// <summary>
    /// Equal ends or no duration leave nothing to emit, but the delays still count: 0 + 0.25 + 0.25
    /// s is 30 frames.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f, 60)]
    [InlineData(9, 0, 30)]
    public void AnEmptyTweenOnlyWaits(float end, float duration, int frames)
    {
        Record(Tween.Play(5, end, duration, Linear, 0.25f, 0.25f));

        Host.Step(frames - 1);
        Assert.False(completed);
        Host.Step();
        Assert.True(completed);
        Assert.Empty(values);
    }

    [Fact]
    public void ADisposedTweenNeitherEmitsNorCompletes()
    {
        Record(Tween.Play(0, 1, 0.1f, delayBefore: 0.5f)).Dispose();
        Host.Advance(1);
        Assert.Equal((0, false), (values.Count, completed));
    }

    private IDisposable Record(IObservable<float> tween) => tween.Listen(values.Add, onCompleted: () => completed = true);
}
