/*
 * Checks the HUD of a match against a computer player, reached through the match menu and its
 * search. One test compares the level at each seat with the player sitting there; the other
 * follows the opponent's turn until the power bar is the player's again.
 */
using Gameplay;
using Orvanta;
using Vistrel.Server;

namespace Vistrel.Tests;

public sealed class MatchHudTests() : MatchJourney(ComputerPlayerMode.Inline)
{
    [Fact]
    public void EachSeatShowsTheLevelOfWhoeverSitsThereAndLeavesTheLobbysStarAlone()
    {
        OpenMatchMenu(Client);
        Click(Search);
        UntilInMatch();
        Advance(1);
        Picture("hud-match");

        PlayerXP[] seats = [.. Hud.Node.FindAll<PlayerXP>()];
        Assert.Equal([0, 1], seats.Select(seat => seat.playerIndex));
        string[] levels = [.. Enumerable.Range(0, 2).Select(i => UIHelpers.ToCultureString(Controller.GetPlayer(i)!.XpLevel))];
        Assert.Equal(levels, seats.Select(seat => seat.Node.FindAll<Label>().Single().Text));
        Assert.All(seats, seat => Assert.True(((Widget)seat.Node.ChildNodes[0]).IsActive));
        // The PlayerXP outside the match HUD must keep its index of -1 and not be taken for a
        // seat.
        Assert.Equal(-1, PlayerXP.Existing!.playerIndex);
    }

    [Fact]
    public void DuringTheOpponentsAimThePowerBarSaysItIsTheirsAndTakesNoPull()
    {
        OpenMatchMenu(Client);
        Click(Search);
        UntilInMatch();
        if (Controller.IsMyTurn)
            Miss();
        var bar = Hud.Node.Find<PowerBar>()!;
        // Waiting for a power above 0.3 makes sure the opponent is really pulling, so the bar has
        // something to show.
        Until(() => !Controller.IsMyTurn && Aiming && Controller.LaunchPower.Value > 0.3f, seconds: 60);
        Picture("hud-match-watching");
        Assert.True(bar.WatchesOpponent && Host.Shows("OPPONENT") && Host.Shows("Watching"));
        Assert.False(Host.Shows("POWER") || Host.Shows("Pull down, let go"));

        // Both the HUD's bar and the one in the scene are pulled. The count must be the same once
        // the turn comes back, so neither pull sent a shot.
        var shots = Link.Requests<ShootRequest>().Count;
        PullPowerBar(0.9f);
        var sceneBar = Controller.ScenePowerBar;
        Host.Drag(OnScreen(sceneBar.WorldPointAt(0.1f).ToTable()), OnScreen(sceneBar.WorldPointAt(0.9f).ToTable()), release: false);
        Assert.False(sceneBar.IsDragging);
        Host.Release();
        Assert.NotEqual(GameController.State.PreShoot, TableState);
        UntilMyTurn();
        Assert.Equal(shots, Link.Requests<ShootRequest>().Count);
        Until(() => MayShoot);
        Advance(1);
        Assert.True(Host.Shows("POWER") && !bar.WatchesOpponent);
    }
}
