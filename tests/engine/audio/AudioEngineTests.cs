/*
 * Renders sound into plain sample buffers and judges it by peak level, zero crossings and the
 * steepest step between neighbouring samples. The constructor gives the host an engine that has a
 * listener; Start hangs a source on the host's root and plays it, and Listen pulls the next
 * stretch of stereo samples, which also moves playback on. The test without a listener is driven
 * by the host's clock instead of by rendering.
 */
namespace Vistrel.Tests;

public sealed class AudioEngineTests : HostTest
{
    private const int Rate = AudioEngine.SampleRate;

    private readonly AudioEngine engine;

    public AudioEngineTests() => engine = Host.Provide(new AudioEngine { HasListener = true });

    [Theory]
    [InlineData(1, 0, 0, 0.5f, 0.5f)]
    [InlineData(1.5f, 0, 0, 0.5f, 0.5f)]
    [InlineData(0.5f, -1, 0, 0.25f, 0)]
    [InlineData(1, 0.75f, -6.0206f, 0.125f, 0.25f)]
    [InlineData(1, 0, Decibels.Silence, 0, 0)]
    [InlineData(float.NaN, 0, 0, 0, 0)]
    public void VolumePanAndTheGroupsOfBothMixersMultiply(float volume, float pan, float decibels, float left, float right)
    {
        // The +6 dB of Effects and the -6 dB of Hits cancel, which leaves the sine's peak of 0.5.
        // In the fourth row -6.0206 dB halves that to 0.25 on the right, and a pan of 0.75 halves
        // the left once more to 0.125. A volume above 1 counts as 1, and NaN as silence.
        var main = new AudioMixer(new("Master", 0, new AudioGroup("Effects", 6)) { VolumeParameter = "Volume" });
        var table = new AudioMixer(new("Master", 0, new AudioGroup("Hits", -6))) { OutputGroup = main.FindGroup("Effects") };
        main.SetFloat("Volume", decibels);
        Start(new AudioSource { Clip = Sine(400, 0.5f), Volume = volume, Pan = pan, Output = table.FindGroup("Hits") });

        var mix = Listen(0.1f);
        Assert.Equal(left, mix.Max(frame => frame.X), 0.002f);
        Assert.Equal(right, mix.Max(frame => frame.Y), 0.002f);
    }

    [Theory]
    [InlineData(1, 400)]
    [InlineData(0.7f, 280)]
    [InlineData(2, 800)]
    public void ALoopKeepsItsPitchAndIsSmoothAcrossItsSeam(float pitch, int hertz)
    {
        // At 400 Hz, 0.01 s holds exactly four cycles, so the clip ends where it begins and a jump
        // at the seam can only come from the engine.
        Start(new AudioSource { Clip = Sine(400, 0.5f, seconds: 0.01f), Pitch = pitch, Loop = true });

        var mix = Listen(1);
        // Each cycle crosses zero upwards once, so the count over one second is the frequency; up
        // to three may be lost at the ends.
        Assert.InRange(mix.Zip(mix.Skip(1)).Count(pair => pair.First.X <= 0 && pair.Second.X > 0), hertz - 3, hertz);
        // A sine of peak 0.5 changes by at most 0.5 * tau * hertz / Rate per sample; 2 % is
        // allowed on top.
        Assert.InRange(SteepestStep(mix), 0, 1.02f * 0.5f * MathF.Tau * hertz / Rate);
    }

    [Fact]
    public void StoppingPausingAndRestartingMakeNoClick()
    {
        var source = Start(new AudioSource { Clip = Sine(90, 0.8f) });
        List<Vector2> mix = [];
        // The first change restarts a source that is already playing. By then 0.024 s of 90 Hz has
        // run, 2.16 cycles, so the wave is far from zero and a hard cut would show as a step.
        foreach (var change in new Action[] { source.Play, source.Pause, source.Resume, () => source.Volume = 0.2f, source.Stop })
        {
            mix.AddRange(Listen(0.024f));
            change();
        }
        mix.AddRange(Listen(0.02f));

        // The lower bound keeps a silent mix from passing.
        Assert.InRange(SteepestStep(mix), 0.005f, 0.03f);
        Assert.Equal(Vector2.Zero, mix[^1]);
    }

    [Fact]
    public void TheLimiterHoldsAPileOfSoundsAndLetsGoAfterwards()
    {
        Start(new AudioSource { Clip = Sine(400, 0.5f), Loop = true });
        Listen(0.05f);
        for (int i = 0; i < 20; i++)
            Start(new AudioSource { Clip = Sine(300 + 70 * i, 1, seconds: 0.1f) });

        Assert.InRange(Listen(1.5f).Max(frame => MathF.Abs(frame.X)), 0.9f, 0.9501f);
        // The short clips are over by now, so a peak back at 0.5 shows that the limiter no longer
        // turns the loop down.
        Assert.Equal(0.5f, Listen(0.1f).Max(frame => frame.X), 0.005f);
    }

    [Theory]
    [InlineData(100, 0.45f, 0.5f)]
    [InlineData(5000, 0, 0.01f)]
    public void TheLowPassTakesAwayWhatLiesAboveItsCutoff(int hertz, float least, float most)
    {
        var mixer = new AudioMixer(new("Master", 0, new AudioGroup("Music")) { CutoffParameter = "Cutoff" });
        mixer.SetFloat("Cutoff", 500);
        Start(new AudioSource { Clip = Sine(hertz, 0.5f), Output = mixer.FindGroup("Music") });

        // This first stretch is thrown away so that the filter's settling is not measured.
        Listen(0.05f);
        Assert.InRange(Listen(0.05f).Max(frame => frame.X), least, most);
    }

    [Fact]
    public void SourcesPlayedTogetherWaitForTheSlowerClip()
    {
        using var mayLoad = new ManualResetEventSlim();
        var slow = new AudioClip("slow", Rate, 1, Rate, () =>
        {
            // The loader blocks until the test sets the event after the first Listen, so Render
            // must return without waiting for it.
            mayLoad.Wait();
            return new short[Rate];
        });
        var main = new AudioSource { Clip = Sine(400, 0.5f) }.On(Host.Root);
        var bonus = new AudioSource { Clip = slow }.On(Host.Root);
        main.PlayTogetherWith(bonus);
        float peakWhileLoading = Listen(0.1f).Max(frame => frame.X);
        mayLoad.Set();
        slow.Load();
        Listen(0.1f);

        Assert.Equal(0, peakWhileLoading);
        // Only the second Listen counts: the main source stood still while its partner loaded,
        // although its own clip was ready.
        Assert.Equal(0.1f, main.Time, 0.005f);
        Assert.Equal(main.Time, bonus.Time, 1e-6f);
    }

    [Fact]
    public void WithoutAListenerASourceFollowsTheClockAndMakesNoSamples()
    {
        engine.HasListener = false;
        var clip = new AudioClip("unheard", Rate, 1, Rate, () => new short[Rate]);
        // One second of clip at pitch 2 lasts 0.5 s. The clock gives 0.25 + 0.2 = 0.45 s, still
        // playing, then 0.55 s, ended; the five paused seconds do not count.
        var source = Start(new AudioSource { Clip = clip, Pitch = 2 });

        Host.Advance(0.25);
        source.Pause();
        Host.Advance(5);
        source.Resume();
        Host.Advance(0.2);
        Assert.True(source.IsPlaying);
        Host.Advance(0.1);
        Assert.False(source.IsPlaying);
        Assert.False(clip.IsLoaded);
    }

    [Fact]
    public void ADestroyedSourceFallsSilent()
    {
        Start(new AudioSource { Clip = Sine(400, 0.5f), Loop = true }).Destroy();
        Listen(0.05f);
        // Destroy takes effect in a frame, so the host has to step once; the short Listen after it
        // leaves room for a fade.
        Host.Step();
        Listen(0.01f);
        Assert.All(Listen(0.01f), frame => Assert.Equal(Vector2.Zero, frame));
    }

    private static AudioClip Sine(int hertz, float level, float seconds = 1)
    {
        const int ClipRate = 32000;
        int frames = (int)MathF.Round(seconds * ClipRate);
        short Sample(int frame) => (short)(short.MaxValue * level * Math.Sin(Math.Tau * hertz * frame / ClipRate));
        var clip = new AudioClip("sine", ClipRate, 1, frames, () => [.. Enumerable.Range(0, frames).Select(Sample)]);
        // Loading here lets a source sound from the first Listen on.
        clip.Load();
        return clip;
    }

    private static float SteepestStep(IReadOnlyList<Vector2> mix) =>
        mix.Zip(mix.Skip(1), (before, after) => MathF.Abs(after.X - before.X)).Max();

    private AudioSource Start(AudioSource source)
    {
        source.On(Host.Root).Play();
        return source;
    }

    /// <summary>
    /// Left and right alternate in the buffer, hence two floats per frame; X is left and Y is
    /// right.
    /// </summary>
    private Vector2[] Listen(float seconds)
    {
        var samples = new float[2 * (int)(seconds * Rate)];
        engine.Render(samples);
        return [.. samples.Chunk(2).Select(frame => new Vector2(frame))];
    }
}
