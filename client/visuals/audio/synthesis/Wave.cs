namespace Orvanta.Synthesis;

/// <summary>One mono note or stroke, built up from ringing modes, swept tones and filtered noise.</summary>
internal sealed class Wave(float seconds)
{
    public const int SampleRate = 32000;

    // Partials above this would alias, or be dulled unevenly on their way to the device.
    private const float HighestFrequency = 12000;
    private const float Inaudible = 1e-4f;

    public float[] Samples { get; } = new float[FramesOf(seconds)];

    public static int FramesOf(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Adds a mode of a struck body: a sine that falls to a third every <paramref name="decay"/> seconds.</summary>
    public Wave Mode(float hertz, float level, float decay)
    {
        if (hertz > HighestFrequency)
            return this;
        double turn = Math.Tau * hertz / SampleRate, damping = Math.Exp(-1.0 / (decay * SampleRate));
        double feedback = 2 * damping * Math.Cos(turn), previous = 0, current = level * damping * Math.Sin(turn);
        float audibleFrames = MathF.Min(Samples.Length, -MathF.Log(Inaudible) * decay * SampleRate);
        for (int i = 1; i < audibleFrames; i++)
        {
            Samples[i] += (float)current;
            (previous, current) = (current, feedback * current - damping * damping * previous);
        }
        return this;
    }

    /// <summary>Adds the harmonics of a note. Higher ones are softer by <paramref name="rollOff"/> and die sooner.</summary>
    public Wave Harmonics(float hertz, int count, float rollOff, float decay, float level = 1)
    {
        for (int n = 1; n <= count; n++)
            Mode(hertz * n, level * MathF.Pow(n, -rollOff), decay / MathF.Sqrt(n));
        return this;
    }

    /// <summary>Adds a sine whose frequency and level are functions of the time in seconds.</summary>
    public Wave Tone(Func<float, float> hertz, Func<float, float> level)
    {
        float phase = 0;
        for (int i = 0; i < Samples.Length; i++)
        {
            float time = (float)i / SampleRate;
            Samples[i] += MathF.Sin(phase) * level(time);
            phase = (phase + MathF.Tau * hertz(time) / SampleRate) % MathF.Tau;
        }
        return this;
    }

    /// <summary>Adds band-passed noise whose centre and level are functions of the time in seconds.</summary>
    public Wave Noise(Func<float, float> hertz, float resonance, Func<float, float> level)
    {
        var random = new Random(Samples.Length);
        float band = 0, low = 0;
        for (int i = 0; i < Samples.Length; i++)
        {
            // A state-variable filter, which stays stable while it is swept.
            float time = (float)i / SampleRate;
            float g = MathF.Tan(MathF.PI * MathF.Min(hertz(time), HighestFrequency) / SampleRate);
            float passed = (band + g * (2 * random.NextSingle() - 1 - low)) / (1 + g * (g + 1 / resonance));
            band = 2 * passed - band;
            low += 2 * g * passed;
            Samples[i] += passed / MathF.Sqrt(g * resonance) * level(time);
        }
        return this;
    }

    /// <summary>Adds a dying burst of noise around one frequency.</summary>
    public Wave Burst(float hertz, float level, float decay, float resonance = 1) =>
        Noise(_ => hertz, resonance, Curves.Decay(level, decay));

    /// <summary>Multiplies everything so far by a function of the time in seconds.</summary>
    public Wave Shape(Func<float, float> level)
    {
        for (int i = 0; i < Samples.Length; i++)
            Samples[i] *= level((float)i / SampleRate);
        return this;
    }

    /// <summary>Fades the wave in from its start and out towards its end.</summary>
    public Wave Fade(float attack, float release) =>
        Shape(time => Curves.Ease(time / attack) * Curves.Ease((seconds - time) / release));
}
