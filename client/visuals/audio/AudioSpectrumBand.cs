namespace Orvanta;

/// <summary>Throbs its object in time with the music that is heard: a swell on each beat that dies away before the next.</summary>
public sealed class AudioSpectrumBand : Component
{
    /// <summary>By how much of its size the object swells on a beat.</summary>
    private const float Swell = 0.22f;

    /// <summary>How quickly a beat dies away, in beats.</summary>
    private const float Decay = 5;

    /// <summary>Beats a minute of the music that the object keeps time with.</summary>
    public int bpm { get; init; } = 125;

    /// <summary>The piece that has that tempo; the object is still while another plays. Without one, any piece will do.</summary>
    public AudioClip? music { get; init; }

    /// <summary>1 on a beat, falling towards 0 until the next one; 0 while no music is heard.</summary>
    public float Level { get; private set; }

    protected override void OnLateUpdate()
    {
        Level = AudioController.MusicTime(music) is { } time ? MathF.Exp(-Decay * BeatPhase(time)) : 0;
        Node.LocalScale = new Vector3(1 + Swell * Level);
    }

    private float BeatPhase(float time)
    {
        float beats = time * bpm / 60;
        return beats - MathF.Floor(beats);
    }
}
