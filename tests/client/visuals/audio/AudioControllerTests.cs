/*
 * Checks the shared audio controller: stored volumes, fades between two music tracks, a bonus
 * track in step with the main one, and the pool of effect tracks. Tests call the static methods,
 * advance simulated time and then read levels, play positions and mixer values from the instance.
 * ActiveTrack and OtherTrack swap roles when a piece starts on the other track, so a test names
 * the role, not a fixed track.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class AudioControllerTests : HostTest
{
    private readonly AudioController audio;

    public AudioControllerTests() => audio = AudioController.GetInstance;

    [Fact]
    public void MutingSilencesTheMasterAndUnmutingRestoresTheStoredVolume()
    {
        Settings.MasterVolume = 0;
        Assert.Equal(-144, audio.Mixer.GetFloat("MasterVolume"));
        Settings.Mute = true;
        // A volume stored while muted must not reach the mixer until the sound is switched on
        // again.
        Settings.MasterVolume = 0.5f;
        Assert.Equal(-144, audio.Mixer.GetFloat("MasterVolume"));
        Settings.Mute = false;
        // Half the amplitude is 20 × log10(0.5), about -6.02 decibels.
        Assert.Equal(-6.02f, audio.Mixer.GetFloat("MasterVolume"), 0.01f);
    }

    [Fact]
    public void ABounceDipsToSilenceAndEndsAtTheVolumeStoredByThen()
    {
        Settings.MusicVolume = 0.8f;
        AudioController.BounceMusicVolume(2);
        Host.Advance(1);
        Assert.Equal(0, audio.LinearMusicVolume, 0.001f);
        // Changed during the rise, so the bounce has to end at 0.3 and not at the 0.8 it started
        // from.
        Settings.MusicVolume = 0.3f;
        Host.Advance(1.1);
        Assert.Equal(0.3f, audio.LinearMusicVolume, 0.001f);
    }

    [Fact]
    public void TheNextPieceStartsOnTheOtherTrackWhenTheFadeHasEnded()
    {
        AudioController.PlayMusic(Music.Lobby);
        AudioController.FadeOutMusicThenPlay(Music.Results);
        Host.Advance(1.2);
        Assert.False(AudioController.IsMusicPlaying());
        Host.Advance(0.1);
        Assert.True(AudioController.IsMusicPlaying(Music.Results));
        // The lobby piece used channel 0, now silent, and the results play on channel 1 at full
        // level.
        Assert.Equal((-144, 0), (audio.Mixer.GetFloat("MusicChannel0"), audio.Mixer.GetFloat("MusicChannel1")));
    }

    [Fact]
    public void CrossFadingBackMidwayTurnsBothFadesWhereTheyAre()
    {
        AudioController.PlayMusic(Music.Lobby);
        AudioController.CrossFadeMusic(Music.Rewards);
        Host.Advance(0.5);
        AudioController.CrossFadeMusic();
        Host.Advance(0.25);

        // The levels fit a fade of 1.25 seconds: after 0.5 the lobby is down to 0.6 and the other
        // piece up to 0.4, then 0.25 seconds back move each by 0.2. The source time of 0.75 shows
        // that the lobby never restarted.
        Assert.Equal(0.8f, audio.ActiveTrack.Level, 0.001f);
        Assert.Equal(0.2f, audio.OtherTrack.Level, 0.001f);
        Assert.True(AudioController.IsMusicPlaying(Music.Lobby));
        Assert.Equal(0.75f, audio.ActiveTrack.Source.Time, 0.001f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALaterRequestDropsThePieceThatWaitedForAFade(bool fadeBack)
    {
        AudioController.PlayMusic(Music.Lobby);
        AudioController.FadeOutMusicThenPlay(Music.TournamentResults);
        Host.Advance(0.5);
        if (fadeBack)
            AudioController.CrossFadeMusic();
        else
            AudioController.PlayMusic(Music.Lobby);
        // Long enough for the old fade to have ended, when the dropped piece would have started.
        Host.Advance(2);

        Assert.True(AudioController.IsMusicPlaying(Music.Lobby));
        Assert.Equal((1, 0), (audio.ActiveTrack.Level, audio.OtherTrack.Level));
    }

    [Fact]
    public void AFadedPieceDoesNotCountAsPlayingAndComesBackWithoutARestart()
    {
        AudioController.PlayMusic(Music.Lobby);
        AudioController.FadeOutMusic();
        // A repeated request must neither undo the fade nor disturb it.
        AudioController.FadeOutMusic();
        Host.Advance(0.5);
        Assert.False(AudioController.IsMusicPlaying(Music.Lobby));

        AudioController.PlayMusic(Music.Lobby, loop: true, restart: false);
        Host.Advance(1.5);
        Assert.Equal(1, audio.ActiveTrack.Level);
        // The position counts the 0.5 seconds of fading as well, since the piece kept running
        // without a restart.
        Assert.Equal(2, audio.ActiveTrack.Source.Time, 0.001f);
    }

    [Fact]
    public void MainAndBonusRestartOnlyWhenTheyAreNotAlreadyInStep()
    {
        // Asks for the pair, waits a second and compares both positions. An expected 2 means the
        // pair went on playing; an expected 1 means it was started afresh.
        void PlayForASecond(AudioClip bonus, float expectedTime)
        {
            audio.PlayMainAndBonusMusic(Music.Contest, bonus);
            Host.Advance(1);
            Assert.Equal(expectedTime, audio.ActiveTrack.Source.Time, 0.001f);
            Assert.Equal(expectedTime, audio.BonusTrack.Source.Time, 0.001f);
        }

        PlayForASecond(Music.ContestBonus, 1);
        PlayForASecond(Music.ContestBonus, 2);
        // A different bonus piece restarts the main one too, to keep both in step.
        PlayForASecond(Music.ArcadeBonus, 1);
        AudioController.StopMusic();
        PlayForASecond(Music.ArcadeBonus, 1);
        AudioController.FadeOutMusic();
        // A pair that is fading out is not continued but starts from the beginning.
        PlayForASecond(Music.ArcadeBonus, 1);
        AudioController.FadeOutMusic();
        PlayForASecond(Music.ArcadeBonus, 1);
    }

    [Fact]
    public void EffectsTakeFreeTracksInTurnAndThenTheOneAtTheCursor()
    {
        int Play() => AudioController.PlaySoundEffect(Sounds.XpCountLoop, loop: true);

        // Looping sounds never free their track, so this fills the pool in index order.
        Assert.Equal(Enumerable.Range(0, audio.EffectTracks.Count), audio.EffectTracks.Select(_ => Play()));
        Host.Advance(3);
        AudioController.StopSound(5);
        AudioController.StopSound(AudioController.NoChannel);
        // Track 5 is free and is taken first. After that none is free, so the cursor moves on and
        // takes over the playing tracks 6 and 7.
        Assert.Equal([5, 6, 7], [Play(), Play(), Play()]);
    }

    [Fact]
    public void APitchChangeReachesOnlyASoundThatPlays()
    {
        int counting = AudioController.PlaySoundEffect(Sounds.XpCountLoop, loop: true);
        int done = AudioController.PlaySoundEffect(Sounds.ButtonClick);
        Host.Advance(1);

        AudioController.SetPitch(counting, 1.5f);
        AudioController.SetPitch(done, 1.5f);
        // The count is one past the last valid index; this call and the next must be ignored
        // without an exception.
        AudioController.SetPitch(audio.EffectTracks.Count, 1.5f);
        AudioController.SetPitch(AudioController.NoChannel, 1.5f);
        Assert.Equal((1.5f, 1), (audio.EffectTracks[counting].Pitch, audio.EffectTracks[done].Pitch));
    }

    [Fact]
    public void ASpectrumBandThrobsOnTheBeatsOfTheMusicThatIsHeard()
    {
        var band = new AudioSpectrumBand { music = Music.Arcade, bpm = Music.ArcadeTempo };
        var dot = Add(new Node("Dot") { Components = [band] });
        // Steps frame by frame at 60 frames a second and counts a beat whenever the level jumps by
        // more than 0.5 within one frame; the slow decay in between is not counted.
        int Beats(double seconds)
        {
            int beats = 0;
            for (float before = band.Level, frames = 0; frames < seconds * 60; frames++, before = band.Level)
            {
                Host.Step();
                beats += band.Level > before + 0.5f ? 1 : 0;
            }
            return beats;
        }

        AudioController.PlayMusic(Music.Arcade);
        Assert.InRange(Beats(4.8), 9, 11);
        Assert.True(dot.LocalScale.X > 1);

        AudioController.PlayMusic(Music.GameOver);
        // Another piece is playing now, so the band must rest at level 0 and normal size.
        Assert.Equal(0, Beats(1));
        Assert.Equal((0, 1), (band.Level, dot.LocalScale.X));
    }

    [Fact]
    public void ADelayedEffectHasNoChannelAndPlaysOnce()
    {
        // The caller gets -1, so it cannot stop or retune the effect later. It also ends after one
        // pass although a loop was requested.
        Assert.Equal(-1, AudioController.PlaySoundEffect(Sounds.XpCountLoop, pan: -0.8f, delay: 1, loop: true));
        Host.Advance(0.9);
        Assert.DoesNotContain(audio.EffectTracks, track => track.IsPlaying);
        Host.Advance(0.2);
        Assert.Equal(-0.8f, Assert.Single(audio.EffectTracks, track => track.IsPlaying).Pan);
        Host.Advance(1);
        Assert.DoesNotContain(audio.EffectTracks, track => track.IsPlaying);
    }
}
