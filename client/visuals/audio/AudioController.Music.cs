namespace Orvanta;

// Two tracks take turns, so that one piece can fade out while the next comes in. A third plays a bonus layer in step.
public sealed partial class AudioController
{
    /// <summary>Leaves the bonus track's filter as it is.</summary>
    public const float KeepCutoff = -1;

    private const string BonusCutoffParameter = "MusicChannelBonusCutoff";

    private readonly MusicTrack[] musicTracks;
    private int activeMusicTrack;

    /// <summary>The track that the bonus track was started with and is still in step with.</summary>
    private MusicTrack? bonusLeader;

    internal MusicTrack ActiveTrack => musicTracks[activeMusicTrack];
    internal MusicTrack OtherTrack => musicTracks[1 - activeMusicTrack];
    internal MusicTrack BonusTrack => musicTracks[2];

    /// <summary>Plays a piece at full level; one that is already on goes on undisturbed unless restarted.</summary>
    public static void PlayMusic(AudioClip? clip, bool loop = true, bool restart = true)
    {
        var audio = GetInstance;
        var track = audio.TakeOverActiveTrack();
        if (restart || track.Source.Clip != clip)
            audio.Restart(track, clip, loop);
        track.SetLevel(1);
    }

    /// <summary>Loops two pieces in step. The bonus piece is heard as far as its own volume lets it.</summary>
    public void PlayMainAndBonusMusic(AudioClip? clipMain, AudioClip? clipBonus)
    {
        AudioSource main = TakeOverActiveTrack().Source, bonus = BonusTrack.Source;
        bool inStep = bonusLeader == ActiveTrack && main.Clip == clipMain && bonus.Clip == clipBonus;
        (main.Clip, bonus.Clip, main.Loop, bonus.Loop) = (clipMain, clipBonus, true, true);
        ActiveTrack.SetLevel(1);
        if (!inStep)
            main.PlayTogetherWith(bonus);
        bonusLeader = ActiveTrack;
    }

    /// <summary>Whether this piece, or without one any piece, is the one being heard.</summary>
    public static bool IsMusicPlaying(AudioClip? clip = null) =>
        GetInstance.ActiveTrack is { IsFadedOut: false, Source: { IsPlaying: true } source }
        && (clip is null || source.Clip == clip);

    /// <summary>How far into this piece, or without one any piece, the music that is heard has come; none while it is not heard.</summary>
    internal static float? MusicTime(AudioClip? clip = null) =>
        IsMusicPlaying(clip) ? GetInstance.ActiveTrack.Source.Time : null;

    public static void StopMusic()
    {
        var audio = GetInstance;
        audio.Stop(audio.TakeOverActiveTrack());
    }

    public static void FadeOutMusic() => GetInstance.FadeOutAndSwap();

    public static void FadeOutMusicThenPlay(AudioClip? nextClip)
    {
        AudioEngine.Current.Preload(nextClip);
        GetInstance.FadeOutAndSwap(nextClip is null ? null : () => PlayMusic(nextClip));
    }

    /// <summary>Fades a piece in from its beginning; without one, fades the active track back in where it is.</summary>
    public static void FadeInMusic(AudioClip? clip = null)
    {
        var audio = GetInstance;
        var track = audio.TakeOverActiveTrack();
        if (clip is not null)
        {
            track.SetLevel(0);
            audio.Restart(track, clip, track.Source.Loop);
        }
        track.FadeTo(1);
    }

    /// <summary>Cross-fades to a piece; without one, back to the piece that the last fade interrupted.</summary>
    public static void CrossFadeMusic(AudioClip? clip = null)
    {
        FadeOutMusic();
        FadeInMusic(clip);
    }

    public static void SetBonusMusicVolumeAndCutoff(float volume, float cutoff = KeepCutoff)
    {
        var audio = GetInstance;
        audio.BonusTrack.SetLevel(volume);
        if (cutoff != KeepCutoff)
            audio.Mixer.SetFloat(BonusCutoffParameter, cutoff);
    }

    private void FadeOutAndSwap(Action? then = null)
    {
        TakeOverActiveTrack().FadeTo(0, then);
        activeMusicTrack = 1 - activeMusicTrack;
    }

    // The latest request wins: a piece still waiting for the other track's fade must not replace it afterwards.
    private MusicTrack TakeOverActiveTrack()
    {
        OtherTrack.CancelFollowUp();
        return ActiveTrack;
    }

    private void Restart(MusicTrack track, AudioClip? clip, bool loop)
    {
        Stop(track);
        (track.Source.Clip, track.Source.Loop) = (clip, loop);
        track.Source.Play();
    }

    private void Stop(MusicTrack track)
    {
        track.Source.Stop();
        if (bonusLeader == track)
            bonusLeader = null;
    }
}
