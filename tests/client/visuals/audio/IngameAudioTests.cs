using Gameplay;
using Orvanta;
using Stage;
using State = Orvanta.GameController.State;

namespace Vistrel.Tests;

public sealed class IngameAudioTests : HostTest
{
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

    private List<AudioSource> Sounding => table.Node.FindAll<AudioSource>().FindAll(source => source.IsPlaying);

    [Theory]
    [InlineData(0.4f, true, null, 0)]
    [InlineData(0.5f, true, "HitBall0", 0.24f)]
    [InlineData(5, false, "HitWall2", 0.6f)]
    [InlineData(40, false, "HitWall4", 1)]
    public void AHitIsGradedByItsForce(float force, bool hitOtherBall, string? clip, float volume)
    {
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
            var samples = new float[AudioEngine.SampleRate];
            table.PlayLaunchClip(1.5f);
            AudioEngine.Current.Render(samples);
            return samples.Max(MathF.Abs);
        }

        AudioEngine.Current.HasListener = true;
        theme.launchClips.Clips[^1].Load();
        Settings.MasterVolume = 0.5f;
        Assert.InRange(PeakOfLaunch(), 0.4f, 0.5f);
        Settings.Mute = true;
        Assert.Equal(0, PeakOfLaunch());
    }

    [Fact]
    public void ANewBindingReplacesTheSourcesAndReactionsOfTheOld()
    {
        var wall = table.CreateAudioSource(TableMixer.WallMove);
        table.SetTheme(theme);
        table.PlayMovingWallSound(wall, Vector3.Zero, isMoving: true);
        Host.Step();
        Assert.Equal(9, table.Node.ChildNodes.Count);
        Assert.False(wall!.IsPlaying);

        game.CurrentStage.Value = new Stage.Stage { GameMode = GameMode.VavuDeRavUdova };
        game.CurrentState.Value = State.GameOver;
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
        Assert.True(AudioController.IsMusicPlaying(goesOn ? theme.bgMusic : theme.gameOverMusic));
        Host.Advance(5);
        Assert.Equal(goesOn, AudioController.IsMusicPlaying());
    }

    [Fact]
    public void TheBonusTrackFollowsTheLeadAndLeavesWithTheTable()
    {
        void Expect(float level, double afterSeconds)
        {
            Host.Advance(afterSeconds);
            Assert.Equal(level, audio.BonusTrack.Level, 0.001f);
        }

        void Lead(long id) => game.VavuDeRavUdovaUpdates.Value =
            new VavuDeRavUdovaUpdateEvent { Ranks = { new Ranking.RankingListRow { Player = new() { Id = id } } } };

        game.CurrentState.Value = State.Aiming;
        Lead(MyId + 1);
        Expect(0, afterSeconds: 0.1);
        Lead(MyId);
        Expect(0.6f, afterSeconds: 0.3);
        Lead(MyId + 1);
        Expect(0.4f, afterSeconds: 0.1);
        Lead(MyId);
        Expect(1, afterSeconds: 1);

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
        game.Score.Value = gain;
        Host.Step(5);
        Assert.Equal(counts, Sounding.Exists(source => source.Clip == theme.scoreCounterLoop));
        Host.Step(15);
        Assert.Empty(Sounding);
    }
}
