/*
 * Checks the sounds of the game table: hits graded by force, launch, moving walls, score counter
 * and the music that follows the game's state. The constructor binds the table to a theme, and
 * tests then either call the table directly or change the values of GameController that it reacts
 * to. Some inspect the playing sources, others render samples through the audio engine and measure
 * the wave. Mix does this frame by frame for the longer scenes.
 */
using Gameplay;
using Orvanta;
using Stage;
using State = Orvanta.GameController.State;

namespace Vistrel.Tests;

public sealed class IngameAudioTests : HostTest
{
    /// <summary>
    /// The bonus music depends on whether this account leads the ranking.
    /// </summary>
    private const long MyId = 7;

    private readonly IngameAudio table;
    private readonly AudioController audio;
    private readonly GameController game;
    private readonly Theme theme;

    public IngameAudioTests()
    {
        (table, audio, game) = (IngameAudio.GetInstance, AudioController.GetInstance, GameController.GetInstance);
        API.GetInstance.Account.Value = new Player.Account { Id = MyId };
        table.SetTheme(theme = ThemeManager.Use(GameMode.VavuDeRavUdova));
    }

    /// <summary>
    /// Covers only the sources below the table's own node, not the music and effect tracks of the
    /// audio controller.
    /// </summary>
    private List<AudioSource> Sounding => table.Node.FindAll<AudioSource>().FindAll(source => source.IsPlaying);

    [Theory]
    [InlineData(0.4f, true, null, 0)]
    [InlineData(0.5f, true, "HitBall0", 0.24f)]
    [InlineData(5, false, "HitWall2", 0.6f)]
    [InlineData(40, false, "HitWall4", 1)]
    public void AHitIsGradedByItsForce(float force, bool hitOtherBall, string? clip, float volume)
    {
        // A force of 0.4 is too weak to be heard, 0.5 gives the softest ball clip at 0.24, and 40
        // reaches full volume.
        table.PlayBallCollisionSound(0, force, hitOtherBall);
        var source = Sounding.SingleOrDefault();
        Assert.Equal(clip, source?.Clip?.Name);
        Assert.Equal(volume, source?.Volume ?? 0, 0.001f);
    }

    [Fact]
    public void APowerShotReachesTheOutputThroughBothMixersUnlessMuted()
    {
        float PeakOfLaunch()
        {
            // The output is stereo, so this buffer holds half a second of sound.
            var samples = new float[AudioEngine.SampleRate];
            table.PlayLaunchClip(1.5f);
            AudioEngine.Current.Render(samples);
            return samples.Max(MathF.Abs);
        }

        AudioEngine.Current.HasListener = true;
        // Loaded in advance so that the clip is ready when the samples are rendered straight after
        // the launch.
        theme.launchClips.Clips[^1].Load();
        Settings.MasterVolume = 0.5f;
        Assert.InRange(PeakOfLaunch(), 0.4f, 0.5f);
        Settings.Mute = true;
        Assert.Equal(0, PeakOfLaunch());
    }

    [Fact]
    public void ABarrageOfHitsOverTheTableMusicStaysAudibleAndLeavesTheLimiterIdle()
    {
        audio.PlayMainAndBonusMusic(theme.bgMusic, theme.bonusMusic);
        AudioController.SetBonusMusicVolumeAndCutoff(1, -1);
        var mix = Mix(frames: 120, frame =>
        {
            if (frame == 0)
                table.PlayLaunchClip(1.5f);
            else if (frame % 3 == 0)
                table.PlayBallCollisionSound(frame % 3 - 1, 4 + frame % 9, hitOtherBall: frame % 6 == 0);
        });

        // Below the output limiter's ceiling of 0.95, which so never has to duck the music.
        Assert.InRange(mix.Max(MathF.Abs), 0.1f, 0.94f);
        // The root mean square measures the overall loudness, which a single peak cannot show.
        Assert.InRange(MathF.Sqrt(mix.Average(sample => sample * sample)), 0.03f, 0.3f);
    }

    // A click is a kink in the wave far sharper than any within two milliseconds of it; a hit's attack is not one.
    [Fact]
    public void SoundsCutOffByTheNextOfTheirKindOrStoppedDoNotClick()
    {
        var wall = table.CreateAudioSource(TableMixer.WallMove);
        // Samples alternate between left and right; the even ones form the left channel.
        float[] left = [.. Mix(frames: 150, frame =>
        {
            // A hit every third frame cuts off the one before it. The wall stops after 25 of every
            // 40 frames, and the jump in score at frame 50 starts the counter, so several kinds of
            // cut are covered.
            if (frame % 3 == 0)
                table.PlayBallCollisionSound(0, 3 + frame % 7, hitOtherBall: frame % 6 == 0);
            table.PlayMovingWallSound(wall, Vector3.Zero, isMoving: frame % 40 < 25);
            game.Score.Value = frame < 50 ? 0 : 1000;
        }).Where((_, i) => i % 2 == 0)];

        // The second difference is 0 on a straight line and large at a sudden corner: samples 0,
        // 1, 0 give 2.
        float Kink(int i) => MathF.Abs(left[i - 1] - 2 * left[i] + left[i + 1]);
        // The margin of 100 keeps the farthest neighbour, 96 + 1 samples away, inside the array.
        for (int i = 100; i < left.Length - 100; i++)
        {
            // The small floor keeps near silence from turning tiny rounding steps into clicks.
            float nearby = 1e-4f;
            // Begins at distance 4, because a click also bends the samples right next to it and
            // would hide itself.
            for (int distance = 4; distance <= 96; distance++)
                nearby = MathF.Max(nearby, MathF.Max(Kink(i - distance), Kink(i + distance)));
            Assert.True(Kink(i) < 6 * nearby, $"A click at {i / (float)AudioEngine.SampleRate:F3} s");
        }
    }

    [Fact]
    public void ANewBindingReplacesTheSourcesAndReactionsOfTheOld()
    {
        var wall = table.CreateAudioSource(TableMixer.WallMove);
        table.SetTheme(theme);
        // This source belongs to the first binding, so it must stay silent after the second.
        table.PlayMovingWallSound(wall, Vector3.Zero, isMoving: true);
        Host.Step();
        Assert.Equal(9, table.Node.ChildNodes.Count);
        Assert.False(wall!.IsPlaying);

        game.CurrentStage.Value = new Stage.Stage { GameMode = GameMode.VavuDeRavUdova };
        game.CurrentState.Value = State.GameOver;
        // If the reactions of the first binding were still attached, the end of the game would
        // play its effect twice.
        Assert.Single(audio.EffectTracks, track => track.IsPlaying);
    }

    [Theory]
    [InlineData(GameMode.VavuDeRavUdova, true)]
    [InlineData(GameMode.VavuDeRavUdovaSolo, false)]
    public void OnlyAContestsMusicOutlastsGameOver(GameMode mode, bool goesOn)
    {
        game.CurrentStage.Value = new Stage.Stage { GameMode = mode };
        game.CurrentState.Value = State.Aiming;
        game.CurrentState.Value = State.GameOver;
        // A contest keeps its table music, while the solo mode switches to a closing piece that
        // has ended five seconds later.
        Assert.True(AudioController.IsMusicPlaying(goesOn ? theme.bgMusic : theme.gameOverMusic));
        Host.Advance(5);
        Assert.Equal(goesOn, AudioController.IsMusicPlaying());
    }

    [Fact]
    public void TheBonusTrackFollowsTheLeadAndLeavesWithTheTable()
    {
        // Advances first and compares afterwards, so each call continues from the level the
        // previous one left.
        void Expect(float level, double afterSeconds)
        {
            Host.Advance(afterSeconds);
            Assert.Equal(level, audio.BonusTrack.Level, 0.001f);
        }

        // Publishes a ranking whose first and only row is the given player.
        void Lead(long id) => game.VavuDeRavUdovaUpdates.Value =
            new VavuDeRavUdovaUpdateEvent { Ranks = { new Ranking.RankingListRow { Player = new() { Id = id } } } };

        game.CurrentState.Value = State.Aiming;
        Lead(MyId + 1);
        Expect(0, afterSeconds: 0.1);
        Lead(MyId);
        // The level moves by 2 a second: 0.3 seconds of leading give 0.6, losing the lead for 0.1
        // takes it back to 0.4, and a full second is more than enough to reach the limit of 1.
        Expect(0.6f, afterSeconds: 0.3);
        Lead(MyId + 1);
        Expect(0.4f, afterSeconds: 0.1);
        Lead(MyId);
        Expect(1, afterSeconds: 1);

        // Started so that there is a table sound for the stop to silence.
        table.PlayMovingWallSound(table.CreateAudioSource(TableMixer.WallMove), Vector3.Zero, isMoving: true);
        game.CurrentState.Value = State.Stopped;
        AudioController.PlayMusic(Music.Lobby);
        Expect(0, afterSeconds: 0.6);
        Assert.Empty(Sounding);
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void TheScoreCounterRunsWhileALargeGainIsCountedUp(int gain, bool counts)
    {
        // The counter sound needs a gain of at least 100; 99 is too small. It is heard after 5
        // frames and over by the 20th.
        game.Score.Value = gain;
        Host.Step(5);
        Assert.Equal(counts, Sounding.Exists(source => source.Clip == theme.scoreCounterLoop));
        Host.Step(15);
        Assert.Empty(Sounding);
    }
    /// <summary>The stereo output of the given frames at full volume, with the table's sounds already made.</summary>
    private List<float> Mix(int frames, Action<int> eachFrame)
    {
        AudioEngine.Current.HasListener = true;
        Settings.MasterVolume = Settings.MusicVolume = 1;
        // Clips are loaded before the first frame, so no sound is missing from the start of the
        // mix.
        foreach (var clip in new[] { theme.bgMusic, theme.bonusMusic, theme.wallMoveClip, theme.scoreCounterLoop }
            .Concat(theme.launchClips.Clips).Concat(theme.hitBallClips.Clips).Concat(theme.hitWallClips.Clips))
            clip!.Load();

        var mix = new List<float>();
        for (int frame = 0; frame < frames; frame++)
        {
            // The action runs before the step and the rendering, so a sound it starts is already
            // heard in the same frame.
            eachFrame(frame);
            Host.Step();
            // One sixtieth of a second with two channels, which keeps the sound in step with the
            // frames.
            var samples = new float[2 * AudioEngine.SampleRate / 60];
            AudioEngine.Current.Render(samples);
            mix.AddRange(samples);
        }
        return mix;
    }
}
