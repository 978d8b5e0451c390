namespace Orvanta.Synthesis;

/// <summary>The stereo recording that becomes a clip. On a loop, whatever runs over the end sounds on at the start.</summary>
internal sealed class Tape(int length, bool loops)
{
    private const float PeakCeiling = 0.89f;
    private const float LoudnessWindowSeconds = 0.1f;
    private const float FadeOutShare = 0.2f;

    private readonly Vector2[] frames = new Vector2[length];
    private readonly Dictionary<(Instrument, int Pitch, float Seconds), Wave> notes = [];

    /// <summary>
    /// A clip that is recorded when first heard. Its loudest moment is brought to <paramref name="loudness"/> (RMS, in
    /// decibels) unless that would take a peak too near full scale. A clip without <paramref name="room"/> is mono.
    /// </summary>
    public static AudioClip Clip(string name, int length, bool loops, float loudness, float room, Action<Tape> record)
    {
        int channels = room > 0 ? 2 : 1;
        return new AudioClip(name, Wave.SampleRate, channels, length, () =>
        {
            var tape = new Tape(length, loops);
            record(tape);
            if (room > 0)
                tape.AddRoom(room);
            if (!loops)
                tape.FadeOut();
            return tape.Master(loudness, channels);
        });
    }

    public Tape Add(Wave wave, float at = 0, float level = 1, float pan = 0)
    {
        var gain = Vector2.SquareRoot(new Vector2(1 - pan, 1 + pan)) * level;
        int frame = Wave.FramesOf(at);
        foreach (float sample in wave.Samples)
        {
            if (frame >= length)
            {
                if (!loops)
                    break;
                frame %= length;
            }
            frames[frame++] += gain * sample;
        }
        return this;
    }

    public Tape Note(Instrument instrument, int pitch, float seconds, float at = 0, float level = 1, float pan = 0)
    {
        if (!notes.TryGetValue((instrument, pitch, seconds), out var wave))
            notes[(instrument, pitch, seconds)] = wave = instrument(Notation.Hertz(pitch), seconds);
        return Add(wave, at, level, pan);
    }

    /// <summary>Plays a phrase (see <see cref="Notation.Phrase"/>) at <paramref name="pace"/> seconds a step.</summary>
    public Tape Play(Instrument instrument, string phrase, float pace = 0.1f, float at = 0, float level = 1)
    {
        foreach (var (step, steps, pitch) in Notation.Phrase(phrase))
            Note(instrument, pitch, steps * pace, at + step * pace, level);
        return this;
    }

    /// <summary>Strews strokes over a stretch of time and across the stereo field, dying away.</summary>
    public Tape Scatter(Func<Random, Wave> stroke, int count, float at, float seconds, float level)
    {
        var random = new Random(count);
        for (int i = 0; i < count; i++)
        {
            float progress = (i + random.NextSingle() * 0.8f) / count;
            Add(stroke(random), at + seconds * progress, level * (1 - 0.8f * progress), random.NextSingle() * 1.4f - 0.7f);
        }
        return this;
    }

    private void AddRoom(float amount)
    {
        var reverb = new Reverb();
        // A loop starts with the room still ringing from its own end.
        if (loops)
        {
            foreach (var frame in frames.AsSpan(Math.Max(0, length - Wave.FramesOf(2 * Reverb.DecaySeconds))))
                reverb.Next(frame);
        }
        foreach (ref var frame in frames.AsSpan())
            frame += reverb.Next(frame) * amount;
    }

    private void FadeOut()
    {
        int fade = (int)(length * FadeOutShare);
        for (int i = 0; i < fade; i++)
            frames[length - 1 - i] *= Curves.Ease((float)i / fade);
    }

    private short[] Master(float loudness, int channels)
    {
        int window = Wave.FramesOf(LoudnessWindowSeconds);
        double energy = 0, mostEnergy = 0;
        var peak = Vector2.Zero;
        for (int i = 0; i < length; i++)
        {
            energy += frames[i].LengthSquared() - (i >= window ? frames[i - window].LengthSquared() : 0);
            mostEnergy = Math.Max(mostEnergy, energy);
            peak = Vector2.Max(peak, Vector2.Abs(frames[i]));
        }

        float rms = (float)Math.Sqrt(mostEnergy / (2 * window));
        float gain = short.MaxValue * MathF.Min(Decibels.ToLinear(loudness) / rms, PeakCeiling / MathF.Max(peak.X, peak.Y));
        var samples = new short[length * channels];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (short)MathF.Round(frames[i / channels][i % channels] * gain);
        return samples;
    }
}
