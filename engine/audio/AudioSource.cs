namespace Engine;

/// <summary>Plays one clip at a time into a mixer group. It falls silent when its node is deactivated or destroyed.</summary>
public sealed class AudioSource : Component
{
    private const float MaxPitch = 4;

    private readonly AudioEngine engine = AudioEngine.Current;
    private Voice? voice;
    private float pausedAt;

    /// <summary>What the next <see cref="Play"/> sounds. No clip plays silence.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value)
                Stop();
            field = value;
        }
    }

    public AudioGroup? Output { get; set => Change(ref field, value); }

    /// <summary>Linear, from 0 to 1.</summary>
    public float Volume { get; set => Change(ref field, Limit(value, 0, 1)); } = 1;

    /// <summary>From -1 (left) to 1 (right).</summary>
    public float Pan { get; set => Change(ref field, Limit(value, -1, 1)); }

    /// <summary>The playback speed; 2 is an octave up.</summary>
    public float Pitch { get; set => Change(ref field, Limit(value, 0, MaxPitch)); } = 1;

    public bool Loop { get; set => Change(ref field, value); }

    public bool IsPlaying => voice is { IsFinished: false };

    /// <summary>The position in the clip, in seconds.</summary>
    public float Time => voice is { IsFinished: false } ? voice.Time : pausedAt;

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play() => PlayFrom(0);

    /// <summary>Starts this source and another on the very same sample, however long their clips take to load.</summary>
    public void PlayTogetherWith(AudioSource other)
    {
        lock (engine.Gate)
        {
            Play();
            other.Play();
            if (voice is not null && other.voice is not null)
                (voice.Partner, other.voice.Partner) = (other.voice, voice);
        }
    }

    public void Pause()
    {
        float time = Time;
        Stop();
        pausedAt = time;
    }

    /// <summary>Goes on from where <see cref="Pause"/> left off.</summary>
    public void Resume()
    {
        if (!IsPlaying)
            PlayFrom(pausedAt);
    }

    public void Stop()
    {
        lock (engine.Gate)
            voice?.IsReleased = true;
        voice = null;
        pausedAt = 0;
    }

    protected override void OnUpdate()
    {
        if (!engine.HasListener)
            voice?.Skip(Clock.DeltaTime);
    }

    protected override void OnDisable() => Stop();

    private void PlayFrom(float seconds)
    {
        lock (engine.Gate)
        {
            Stop();
            if (Clip is null || !IsRunning)
                return;
            voice = new Voice(this, Clip);
            voice.TakeSettings();
            voice.Seek(seconds);
            engine.Add(voice);
        }
    }

    private void Change<T>(ref T setting, T value)
    {
        setting = value;
        lock (engine.Gate)
            voice?.TakeSettings();
    }

    // One NaN would stay in the limiter and silence the game for good.
    private static float Limit(float value, float min, float max) => float.IsNaN(value) ? 0 : Math.Clamp(value, min, max);
}
