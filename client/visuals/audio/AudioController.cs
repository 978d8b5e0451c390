using Tweening;

namespace Orvanta;

/// <summary>Plays all music and one-shot sounds, and carries the player's volume settings to the mixer.</summary>
public sealed partial class AudioController : MonoSingleton<AudioController>
{
    public const string EffectsGroup = "Effects";

    /// <summary>The channel of a sound that has none (yet).</summary>
    public const int NoChannel = -1;

    private const string MasterVolumeParameter = "MasterVolume";
    private const string MusicVolumeParameter = "MusicVolume";

    private readonly AudioSource[] sfxTracks;
    private int activeEffectsTrack;
    private float muteFactor = 1;
    private IDisposable? bounce;

    public AudioMixer Mixer { get; }

    public float LinearMusicVolume
    {
        get => Decibels.ToLinear(Mixer.GetFloat(MusicVolumeParameter));
        set => Mixer.SetFloat(MusicVolumeParameter, Decibels.FromLinear(value));
    }

    public float LinearMasterVolume
    {
        get => Settings.MasterVolume;
        set => Mixer.SetFloat(MasterVolumeParameter, Decibels.FromLinear(muteFactor * value));
    }

    public bool IsMute
    {
        get => muteFactor == 0;
        set => SetMute(value);
    }

    internal IReadOnlyList<AudioSource> EffectTracks => sfxTracks;

    public void SetMute(bool mute)
    {
        muteFactor = mute ? 0 : 1;
        LinearMasterVolume = Settings.MasterVolume;
    }

    /// <summary>Dips the music to silence and back over <paramref name="time"/> seconds.</summary>
    public static void BounceMusicVolume(float time)
    {
        var audio = GetInstance;
        audio.bounce?.Dispose();
        audio.bounce = Tween.Play(0, 1, time)
            .Listen(audio, t => audio.LinearMusicVolume = (1 - MathF.Sin(MathF.PI * t)) * Settings.MusicVolume);
    }

    /// <returns>The sound's channel, for <see cref="StopSound"/> and <see cref="SetPitch"/>; none for a delayed sound.</returns>
    public static int PlaySoundEffect(
        AudioClip? clip, float volume = 1, float pan = 0, float pitch = 1, float delay = 0, bool loop = false)
    {
        var audio = GetInstance;
        if (delay > 0)
        {
            Clock.Timer(delay).Listen(audio, _ => PlaySoundEffect(clip, volume, pan, pitch));
            return NoChannel;
        }

        int channel = audio.TakeEffectTrack();
        var track = audio.sfxTracks[channel];
        track.Stop();
        (track.Clip, track.Pan, track.Volume, track.Loop, track.Pitch) = (clip, pan, volume, loop, pitch);
        track.Play();
        return channel;
    }

    /// <summary>Ignores a channel that does not exist.</summary>
    public static void StopSound(int channel) => GetInstance.sfxTracks.ElementAtOrDefault(channel)?.Stop();

    /// <summary>Retunes a sound while it plays; a channel that is silent or does not exist is left alone.</summary>
    public static void SetPitch(int channel, float pitch)
    {
        if (GetInstance.sfxTracks.ElementAtOrDefault(channel) is { IsPlaying: true } track)
            track.Pitch = pitch;
    }

    /// <summary>The first free track from the cursor on; when all are busy, the one at the cursor.</summary>
    private int TakeEffectTrack()
    {
        int busy = 0;
        while (busy < sfxTracks.Length && sfxTracks[(activeEffectsTrack + busy) % sfxTracks.Length].IsPlaying)
            busy++;
        int chosen = (activeEffectsTrack + busy) % sfxTracks.Length;
        activeEffectsTrack = (chosen + 1) % sfxTracks.Length;
        return chosen;
    }
}
