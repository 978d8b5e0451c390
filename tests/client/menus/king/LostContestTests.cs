/*
 * Plays the crown contest through the client against computer-run rivals: once with a rival
 * becoming king while the player's shot runs, once before any king exists. Both tests sit down at
 * the contest table and then wait on the contents of Controller.VavuDeRavUdovaUpdates, so their
 * steps follow the state of the round and not fixed times. SkipUntil carries them over the long
 * stretches in coarse frames, while Until and Advance serve the short waits before clicks and
 * pictures.
 */
using Orvanta;
using Stage;
using Vistrel.Server;
using ContestMode = Gameplay.VavuDeRavUdovaUpdateEvent.Types.Mode;

namespace Vistrel.Tests;

public class LostContestTests() : HudTest(ComputerPlayerMode.Inline)
{
    [Fact]
    public void A_rival_takes_the_crown_in_mid_shot_and_the_player_plays_on_in_the_next_round()
    {
        StartGame();
        UnlockEveryTable();
        SitDownAt(GameMode.VavuDeRavUdova);
        // One shot may score nothing, so shooting repeats until the player has points of their own
        // in this round.
        while (Controller.Score.Value == 0)
            ShootWell();
        // With one second left on the countdown, the shot started next is still under way when the
        // round ends and the new king is announced.
        SkipUntil(() => Controller.VavuDeRavUdovaUpdates.Value is { CountdownSeconds: 1 });
        StartShot(angle: 30, power: 1);
        SkipUntil(() => UI.CurrentModalView.Value is NewKingWindow);
        Advance(1.5);
        Picture("contest-new-king");
        Assert.True(Controller.Paused);
        Click("OK");
        Click("Continue");
        Until(() => UI.CurrentModalView.Value is CooldownWindow);
        // Stops at exactly 10 because the label checked next contains that number. The condition
        // is tested every quarter of a second, so a value that stands for a second is not stepped
        // over.
        SkipUntil(() => Controller.VavuDeRavUdovaUpdates.Value is { Mode: ContestMode.Cooldown, CountdownSeconds: 10 });
        Assert.Contains("Next competition starts in 10 seconds", Hud.Node.Find<KingRanking>()!.Node.FindAll<Label>().Select(label => label.Text));

        SkipUntil(() => MayShoot && !Controller.Paused);
        ShootWell();
        SkipUntil(() => Controller.VavuDeRavUdovaUpdates.Value is { Ranks.Count: 3, CountdownSeconds: < 110 });
        Advance(1);
        Picture("contest-hud");
        Assert.True(Host.Shows(Controller.VavuDeRavUdovaUpdates.Value!.Ranks[0].Player.Name));
        Assert.Equal(0, Api.Account.Value!.CrownWins);
    }

    [Fact]
    public void Before_the_first_crown_the_hint_names_the_score_of_the_leading_rival()
    {
        SitDownAt(GameMode.VavuDeRavUdova);
        SkipUntil(() => Controller.VavuDeRavUdovaUpdates.Value is { Ranks.Count: > 0, CurrentKing: null });
        Click("back");
        Until(() => InLobby);
        Settings.SetInt("VX_BEATSCORE", 0);
        Click("ResumeVavuDeRavUdova");
        UntilAtTable(untilPlayable: false);

        Until(() => Host.VisibleTexts().Any(text => text.StartsWith("Beat the leader's")), seconds: 30);
        var leader = Controller.VavuDeRavUdovaUpdates.Value!.Ranks[0];
        Assert.StartsWith("Bot ", leader.Player.Name);
        Assert.True(Host.Shows($"Beat the leader's {leader.Score:N0} points to win the crown!"));
        Assert.Contains("---", Hud.currentKing.Node.FindAll<Label>().Select(label => label.Text));
        Advance(1);
        Until(() => Hud.Node.Find<BeatScoreDisplay>()!.Node.Find<Image>() is not null);
        Picture("contest-no-king");
    }

    /// <summary>Lets minutes pass in long frames.</summary>
    private void SkipUntil(Func<bool> condition)
    {
        // The condition is tested before each frame, so one that already holds costs no time. 5000
        // frames of 0.25 seconds allow 1250 seconds of play before the test fails instead of
        // looping for ever.
        for (var frames = 0; !condition(); frames++)
        {
            Assert.True(frames < 5000, "The round does not move on.");
            Step(secondsPerFrame: 0.25);
        }
    }
}
