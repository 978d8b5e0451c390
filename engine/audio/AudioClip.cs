namespace Engine;

/// <summary>
/// An immutable sound whose samples are made on first need. Its length is known beforehand, so a host that nobody listens to
/// can play it without ever paying for the samples.
/// </summary>
public sealed class AudioClip(string name, int sampleRate, int channels, int frames, Func<short[]> generate)
{
    private readonly Lazy<short[]> samples = new(generate);

    public string Name => name;
    public int SampleRate => sampleRate;
    public int Channels => channels;
    public int Frames => frames;

    /// <summary>In seconds, at normal pitch.</summary>
    public float Length => (float)frames / sampleRate;

    public bool IsLoaded => samples.IsValueCreated;

    /// <summary>The interleaved samples; blocks while they are being made.</summary>
    public ReadOnlySpan<short> Samples => samples.Value;

    public void Load() => _ = samples.Value;

    public override string ToString() => name;
}
