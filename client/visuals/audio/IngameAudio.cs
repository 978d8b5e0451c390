namespace Orvanta;

/// <summary>
/// The sounds of the table, taken from its theme. Each kind of sound has one source, so a new one cuts off the last of its kind.
/// Until a theme is bound everything is silent.
/// </summary>
public sealed partial class IngameAudio : MonoSingleton<IngameAudio>
{
    /// <summary>The distance from the table's centre at which a sound comes from one side alone.</summary>
    public const float PanDistance = 15;

    private const float HardestForce = 10;
    private const float SoftestAudibleHit = 0.05f;

    private Theme? theme;
    private AudioSource? asLaunchBall, asBallHitBall, asBallHitWall, asCollectDots;
    private AudioSource? asGoal, asGoalDoor, asBallGravityRoll, asScore;

    /// <summary>Replaces any earlier binding.</summary>
    public void SetTheme(Theme theme)
    {
        Cleanup();
        this.theme = theme;
        theme.mixer.OutputGroup = AudioController.GetInstance.Mixer.FindGroup(AudioController.EffectsGroup);

        CreateAudioSource(TableMixer.NewBall);
        asLaunchBall = CreateAudioSource(TableMixer.LaunchBall);
        asBallHitBall = CreateAudioSource(TableMixer.BallHitBall);
        asBallHitWall = CreateAudioSource(TableMixer.BallHitWall);
        asCollectDots = CreateAudioSource(TableMixer.CollectDots);
        asGoal = CreateAudioSource(TableMixer.Goal);
        asGoalDoor = CreateAudioSource(TableMixer.GoalDoor);
        asBallGravityRoll = CreateAudioSource(TableMixer.BallGravityRoll);
        asScore = CreateAudioSource(TableMixer.ScoreCounter);
        FollowGame(theme);
    }

    /// <summary>Ends the binding, with every source that was made for it.</summary>
    public void Cleanup()
    {
        reactions.Clear();
        foreach (var source in Node.ChildNodes)
        {
            source.Active = false;
            source.Destroy();
        }
        theme = null;
    }

    /// <summary>A new source on that group of the theme's mixer, or on its master; none while no theme is bound.</summary>
    public AudioSource? CreateAudioSource(string groupName) => theme is null
        ? null
        : Node.Add(new AudioSource { Output = theme.mixer.FindGroup(groupName) ?? theme.mixer.Master }.On(new Node(groupName)));

    public static void Play(AudioSource? source, AudioClip? clip, float volume = 1, float pan = 0, bool loop = false)
    {
        if (source is null)
            return;
        source.Stop();
        (source.Clip, source.Volume, source.Pan, source.Loop) = (clip, volume, pan, loop);
        source.Play();
    }

    /// <param name="t">From 0, the softest clip, to 1, the hardest.</param>
    public static AudioClip? GetClip(IReadOnlyList<AudioClip> clips, float t) =>
        clips.ElementAtOrDefault(Math.Min((int)(t * 0.999f * clips.Count), clips.Count - 1));

    public static AudioClip? GetRandomClip(IReadOnlyList<AudioClip>? clips) => clips is [_, ..] ? Rng.Shared.Pick(clips) : null;

    public void PlayLaunchClip(float power) => PlayGraded(asLaunchBall, theme?.launchClips, power, pan: 0);

    public void PlayBallCollisionSound(float pan, float force, bool hitOtherBall)
    {
        float hardness = Mathf.Clamp01(force / HardestForce);
        if (hardness < SoftestAudibleHit)
            return;
        var (source, clips) = hitOtherBall ? (asBallHitBall, theme?.hitBallClips) : (asBallHitWall, theme?.hitWallClips);
        PlayGraded(source, clips, hardness, pan);
    }

    public void PlayCollectDotClip() => Play(asCollectDots, GetRandomClip(theme?.collectDotClips));

    /// <summary>Sounds a wrong goal. A right one is sounded by the goal itself, whatever its number in the shot.</summary>
    public void PlayGoalClip(int num, bool negative)
    {
        if (negative)
            Play(asGoal, theme?.negativeGoalClip);
    }

    public void PlayGoalDoorClip(bool state) => Play(asGoalDoor, state ? theme?.openGoalDoorClip : theme?.closeGoalDoorClip);

    public void PlayGravityRollClip(int index)
    {
        if (theme?.ballGravityRollClips is [_, ..] clips)
            Play(asBallGravityRoll, clips[index % clips.Count]);
    }

    public void PlayMovingWallSound(AudioSource? source, Vector3 position, bool isMoving)
    {
        if (!isMoving)
            source?.Pause();
        else if (source is { IsPlaying: false })
            Play(source, theme?.wallMoveClip, pan: position.X / PanDistance, loop: true);
    }

    /// <summary>Announces the ball that comes up for the next shot.</summary>
    public void PlayNextBallClip() => AudioController.PlaySoundEffect(theme?.nextBallClip);

    private static void PlayGraded(AudioSource? source, AudioClipsWithMinimumVolume? graded, float t, float pan)
    {
        if (graded is not null)
            Play(source, GetClip(graded.Clips, t), Mathf.Lerp(graded.MinVolume, 1, t), pan);
    }
}
