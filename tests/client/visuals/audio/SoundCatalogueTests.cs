using Orvanta;

namespace Vistrel.Tests;

public sealed class SoundCatalogueTests
{
    private static readonly AudioClip[] Pieces =
        [.. typeof(Music).GetProperties().Select(piece => (AudioClip)piece.GetValue(null)!)];

    private static readonly AudioClip[] Loops =
        [.. Pieces.Except([Music.GameOver]), Sounds.WallMove, Sounds.ScoreCounterLoop, Sounds.XpCountLoop];

    [Fact]
    public void EveryClipIsAudibleAndStaysUnderFullScale() => Assert.All(Sounds.All.Concat(Pieces), clip =>
    {
        Assert.Equal(clip.Frames * clip.Channels, clip.Samples.Length);
        Assert.InRange(Peak(clip.Samples), 0.03f, 0.9f);
    });

    [Fact]
    public void OneShotsStartFromSilenceAndEndInIt() => Assert.All(Sounds.All.Concat(Pieces).Except(Loops), clip =>
    {
        Assert.InRange(Peak(clip.Samples[..clip.Channels]), 0, 0.001f);
        Assert.InRange(Peak(clip.Samples[^32..]), 0, 0.001f);
    });

    // A click is a kink in the wave: sharper than any in the two milliseconds on either side.
    [Fact]
    public void LoopsHaveNoClickAtTheirSeam() => Assert.All(Loops, clip =>
    {
        int Sample(int frame) => clip.Samples[(frame + clip.Frames) % clip.Frames * clip.Channels];
        int Kink(int frame) => Math.Abs(Sample(frame - 1) - 2 * Sample(frame) + Sample(frame + 1));

        int nearby = Enumerable.Range(2, 64).Max(distance => Math.Max(Kink(distance), Kink(-distance)));
        Assert.InRange(Math.Max(Kink(-1), Kink(0)), 0, nearby);
    });

    [Fact]
    public void BonusTracksFitTheirTableMusicToTheSample() => Assert.All(
        [(Music.Contest, Music.ContestBonus), (Music.Arcade, Music.ArcadeBonus), (Music.Billiard, Music.BilliardBonus)],
        pair => Assert.Equal(0, pair.Item1.Frames % pair.Item2.Frames));

    [Fact]
    public void HarderHitsSoundBrighter() => Assert.All([Sounds.Launch, Sounds.HitBall, Sounds.HitWall], graded =>
    {
        double[] brightness = [.. graded.Clips.Select(clip => Brightness(clip.Samples.ToArray()))];
        Assert.Equal(brightness.Order().Distinct(), brightness);
    });

    private static float Peak(ReadOnlySpan<short> samples)
    {
        int peak = 0;
        foreach (int sample in samples)
            peak = Math.Max(peak, Math.Abs(sample));
        return peak / 32768f;
    }

    /// <summary>The energy of the wave's slope against that of the wave, which grows with the frequency.</summary>
    private static double Brightness(short[] samples) =>
        samples.Zip(samples.Skip(1), (before, after) => Math.Pow(after - before, 2)).Sum()
        / samples.Sum(sample => Math.Pow(sample, 2));
}
