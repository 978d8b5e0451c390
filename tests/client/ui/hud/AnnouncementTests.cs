/*
 * Checks two announcements over the game: the time left and the score to beat. The first is
 * launched with a number of seconds and vanishes by itself. The second waits for the screen fader,
 * blinks an arrow in the meantime and calls back once at its end; its wording is computed
 * separately from the round's mode, the ranking and the player's own id.
 */
using Gameplay;
using Orvanta;
using Ranking;
using Mode = Gameplay.VavuDeRavUdovaUpdateEvent.Types.Mode;

namespace Vistrel.Tests;

public sealed class AnnouncementTests : UITest
{
    private const long Own = 5;

    /// <summary>
    /// Halves round to the even number: 150 seconds are 2.5 minutes and read as 2, while 210 are
    /// 3.5 and read as 4. Exactly 60 is not above one minute, so it stays in seconds, and 9.6
    /// rounds to 10.
    /// </summary>
    [Theory]
    [InlineData(120, "2 minutes left!")]
    [InlineData(150, "2 minutes left!")]
    [InlineData(210, "4 minutes left!")]
    [InlineData(60, "60 seconds left!")]
    [InlineData(9.6f, "10 seconds left!")]
    public void The_time_left_is_told_in_whole_minutes_above_one_minute(float seconds, string told)
    {
        TimeLeftDisplay display = Show(TimeLeftDisplay.Create());

        display.Launch(seconds);
        Host.Advance(0.5);

        Assert.Equal([told], Shown());
        Host.Advance(2);
        Assert.Empty(Shown());
    }

    [Fact]
    public void The_score_to_beat_waits_for_the_fader_while_its_arrow_blinks_and_reports_once()
    {
        BeatScoreDisplay display = Show(BeatScoreDisplay.Create(leadersX: 0));
        // Inactive images are included because the arrow is switched off during half of its
        // blinking.
        Widget arrow = display.Node.FindAll<Image>(includeInactive: true).Single();
        List<bool> blinks = [];
        var reports = 0;
        // One second out and one second in keep the fader busy for two seconds.
        Blende.GetInstance.FadeOut(1, () => Blende.GetInstance.FadeIn(1));

        display.Run(() => reports++);
        // This offset puts the samples at 0.45, 0.75 and so on up to 3.75 seconds, midway between
        // the changes that come each 0.3 seconds, so small timing differences cannot flip a
        // reading.
        Host.Advance(0.15);
        Assert.Empty(Shown());
        for (var tick = 0; tick < 12; tick++)
        {
            Host.Advance(0.3);
            blinks.Add(arrow.Active);
        }

        Assert.Equal([false, true, false, true, false, true, false, true, false, true, false, false], blinks);
        Assert.Equal(["Score first to take the lead!"], Shown());

        // The announcement began only once the fader had cleared, two seconds in, and lasts 3.8 seconds.
        Host.Advance(5.6 - 3.75);
        // The end is due at 2 + 3.8 = 5.8 seconds; the clock stands at 5.6 here and at 6.0 after
        // the next advance.
        Assert.Equal(0, reports);
        Host.Advance(0.4);
        Assert.Equal(1, reports);
        Assert.Empty(Shown());
        Host.Advance(5);
        Assert.Equal(1, reports);
    }

    /// <summary>
    /// A leader counts only while the round is running and the ranking has rows. The current king,
    /// id 3, is in none of the messages: the one to beat is the row at position 0.
    /// </summary>
    [Theory]
    [InlineData(Mode.Running, null, "Score first to take the lead!")]
    [InlineData(Mode.Running, 7L, "Beat the leader's 1,250 points to win the crown!")]
    [InlineData(Mode.Running, Own, "Keep the lead to win the crown!")]
    [InlineData(Mode.Cooldown, 7L, "Score first to take the lead!")]
    [InlineData(Mode.NewKing, Own, "Score first to take the lead!")]
    public void The_score_to_beat_is_the_leaders_of_the_running_round(Mode mode, long? leaderId, string told)
    {
        var update = new VavuDeRavUdovaUpdateEvent { Mode = mode, CurrentKing = new() { Id = 3, Name = "Ada" } };
        if (leaderId is { } id)
        {
            update.Ranks.Add(new RankingListRow { Position = 0, Score = 1250, Player = new() { Id = id } });
            update.Ranks.Add(new RankingListRow { Position = 1, Score = 400, Player = new() { Id = 9 } });
        }

        Assert.Equal(told, BeatScoreDisplay.Message(update, Own));
    }

    // The effect's echo repeats the text.
    private List<string> Shown() => [.. Host.VisibleTexts().Distinct()];
}
