namespace Engine;

/// <summary>One sounding of a clip. The main thread and the device's thread share it under the audio engine's lock.</summary>
internal sealed class Voice(AudioSource source, AudioClip clip)
{
    private const float FullScale = 32768;
    private const float LowestCutoff = 10;

    // The settings are copied, because a source moves on to its next sound while this one still fades out.
    private AudioGroup? output;
    private float volume, pan, pitch;
    private bool loop;

    private double position;
    private Vector2 gain, firstPole, secondPole;

    public AudioClip Clip => clip;
    public float Time => (float)(position / clip.SampleRate);
    public bool IsFinished { get; private set; }

    /// <summary>Set on a voice that is to fade out over the next block instead of ending with a click.</summary>
    public bool IsReleased { get; set; }

    /// <summary>True until the samples of this voice and of its partner exist.</summary>
    public bool IsWaiting { get; private set; } = true;

    /// <summary>A voice that has to start on the same sample as this one.</summary>
    public Voice? Partner { get; set; }

    public void TakeSettings() =>
        (output, volume, pan, pitch, loop) = (source.Output, source.Volume, source.Pan, source.Pitch, source.Loop);

    public void StartIfLoaded()
    {
        if (!IsWaiting || !clip.IsLoaded || Partner is { Clip.IsLoaded: false })
            return;
        IsWaiting = false;
        // A one-shot keeps its attack. A loop or a resumed sound starts in mid-wave, and so fades in.
        gain = position == 0 && !loop ? TargetGain() : Vector2.Zero;
        Partner?.StartIfLoaded();
    }

    /// <summary>Moves on without sounding.</summary>
    public void Skip(double seconds) => Advance(seconds * pitch * clip.SampleRate);

    public void Seek(float seconds) => position = (double)seconds * clip.SampleRate;

    /// <summary>Adds the next stretch of the sound to a block of stereo frames.</summary>
    public void MixInto(Span<Vector2> block)
    {
        double step = (double)pitch * clip.SampleRate / AudioEngine.SampleRate;
        var target = IsReleased ? Vector2.Zero : TargetGain();
        if (gain != Vector2.Zero || target != Vector2.Zero)
            Resample(block, step, target);
        gain = target;
        Advance(step * block.Length);
    }

    private void Resample(Span<Vector2> block, double step, Vector2 targetGain)
    {
        var samples = clip.Samples;
        float smoothing = LowPassCoefficient();
        for (int i = 0; i < block.Length; i++)
        {
            double at = position + step * i;
            int frame = (int)at;
            var value = CatmullRom(
                Read(samples, frame - 1), Read(samples, frame), Read(samples, frame + 1), Read(samples, frame + 2),
                (float)(at - frame));
            firstPole = Vector2.Lerp(firstPole, value, smoothing);
            secondPole = Vector2.Lerp(secondPole, firstPole, smoothing);
            block[i] += secondPole * Vector2.Lerp(gain, targetGain, (float)i / block.Length);
        }
    }

    private Vector2 Read(ReadOnlySpan<short> samples, int frame)
    {
        if ((uint)frame >= (uint)clip.Frames)
        {
            if (!loop)
                return Vector2.Zero;
            frame = (frame + clip.Frames) % clip.Frames;
        }
        return clip.Channels == 1 ? new Vector2(samples[frame]) : new Vector2(samples[2 * frame], samples[2 * frame + 1]);
    }

    private void Advance(double frames)
    {
        position += frames;
        if (loop)
            position %= clip.Frames;
        else if (position >= clip.Frames)
            IsFinished = true;
    }

    // Panning turns the far side down and leaves the near side alone, so a centred sound plays at its own level.
    private Vector2 TargetGain() =>
        Vector2.SquareRoot(Vector2.Min(new Vector2(1 - pan, 1 + pan), Vector2.One))
        * (volume * (output?.TotalGain ?? 1) / FullScale);

    private float LowPassCoefficient()
    {
        float cutoff = MathF.Max(output?.LowestCutoff ?? AudioGroup.OpenCutoff, LowestCutoff);
        return cutoff >= AudioGroup.OpenCutoff ? 1 : 1 - MathF.Exp(-MathF.Tau * cutoff / AudioEngine.SampleRate);
    }

    private static Vector2 CatmullRom(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t) =>
        b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
}
