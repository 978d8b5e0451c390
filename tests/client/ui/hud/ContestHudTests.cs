/*
 * Checks how the contest's HUD reacts to server updates and to changes in the number of lives.
 * Tests sit down at a game, then write straight into the controller's observable values, as
 * Announce does with a running round. The outcome is read from the texts shown and from which
 * clips the audio sources are playing, so StopEffects has to silence earlier sounds before a new
 * reading.
 */
using Gameplay;
using Orvanta;
using Stage;
using ContestMode = Gameplay.VavuDeRavUdovaUpdateEvent.Types.Mode;

namespace Vistrel.Tests;

public sealed class ContestHudTests : HudTest
{
    private static bool IsTicking => AudioController.GetInstance.Node.FindAll<AudioSource>()
        .Any(source => source.IsPlaying && source.Clip == Sounds.CountdownTick);

    [Fact]
    public void The_last_ten_seconds_tick_and_whole_minutes_are_announced_while_no_window_is_open()
    {
        SitDownAt(GameMode.VavuDeRavUdova);
        List<(int Seconds, bool Ticks)> heard = [];
        // Ticking covers 10 down to 1: 11 is too early, and at 0 the time is up.
        foreach (int seconds in new[] { 11, 10, 1, 0 })
        {
            StopEffects();
            Announce(seconds);
            heard.Add((seconds, IsTicking));
        }

        Assert.Equal([(11, false), (10, true), (1, true), (0, false)], heard);

        UI.ShowModal("Help");
        Advance(1);
        // 120 seconds would normally be announced, but the open help window holds the text back.
        Announce(120);
        Advance(0.5);
        Assert.False(Host.Shows("2 minutes left!"));

        UI.HideModal();
        Until(() => UI.CurrentModalView.Value is null);
        Announce(60);
        Advance(0.5);
        Assert.True(Host.Shows("60 seconds left!"));
    }

    [Fact]
    public void A_running_round_takes_away_the_new_king_window_and_the_game_goes_on()
    {
        SitDownAt(GameMode.VavuDeRavUdova);
        // Paused is set by hand, so the update has to lift the pause as well as close the window.
        Controller.Paused = true;
        UI.ShowModal("NewKing");
        Advance(1);

        Announce(30);

        Until(() => UI.CurrentModalView.Value is null);
        Assert.False(Controller.Paused);
    }

    [Fact]
    public void Lives_lost_or_won_at_once_are_told_once_and_a_new_game_starts_quietly()
    {
        SitDownAt(GameMode.VavuDeRavUdova);
        int lives = Controller.Lives.Value;
        Assert.Equal(UIHelpers.ToCultureString(lives), LivesShown);
        // Sitting down sets the number of lives too, and that first value must not sound like a
        // gain or a loss.
        Assert.Equal(0, Playing(Sounds.LoseLife) + Playing(Sounds.GainLife));

        // Two lives go in one change, yet the sound plays once.
        Controller.Lives.Value = lives - 2;
        Assert.Equal((1, 0), (Playing(Sounds.LoseLife), Playing(Sounds.GainLife)));

        StopEffects();
        // The count goes from two below the start to one above it, hence the "+3" expected below.
        Controller.Lives.Value = lives + 1;
        Advance(0.2);
        Assert.Equal((0, 1), (Playing(Sounds.LoseLife), Playing(Sounds.GainLife)));
        Assert.True(Host.Shows("+3"));
        Assert.Equal(UIHelpers.ToCultureString(lives + 1), LivesShown);
    }

    private string LivesShown => ((Label)Host.FindWidget("Lives")).Text;

    private static int Playing(AudioClip clip) =>
        AudioController.GetInstance.Node.FindAll<AudioSource>().Count(source => source.IsPlaying && source.Clip == clip);

    /// <summary>
    /// Needs a game already joined, because the crown's timestamp is taken from the last server
    /// state. Only the seconds vary between calls, so differences in the outcome come from the
    /// countdown.
    /// </summary>
    private static void Announce(int seconds) => Controller.VavuDeRavUdovaUpdates.Value = new VavuDeRavUdovaUpdateEvent
    {
        Mode = ContestMode.Running,
        CountdownSeconds = seconds,
        CrownTimestamp = Controller.LastServerGameState!.CrownTimestamp,
        Ranks = { new Ranking.RankingListRow { Position = 1, Score = 100, Player = new() { Id = 99, Name = "Rival" } } },
    };

    private static void StopEffects()
    {
        foreach (AudioSource source in AudioController.GetInstance.Node.FindAll<AudioSource>())
            source.Stop();
    }
}
