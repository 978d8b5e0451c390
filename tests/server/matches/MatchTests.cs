/*
 * Plays matches between two people, or a person and a computer, through the server's sockets. Pair
 * and Searcher bring players into a match, and each player's State holds the table as that player
 * last heard of it, which the next shot is built on. Time in the match rules moves only when a
 * test calls rig.Pass, so limits can be tested to the second. The tests take events as handed out
 * once: a second look shows only what has come since.
 */
using Game;
using Gameplay;
using Google.Protobuf;
using Phoenix;
using Registration;
using Vistrel.Server;
using Vistrel.Server.Economy;
using static Vistrel.Server.Matches.MatchMaker;
using ChannelEvent = Phoenix.Message.Types.Event;

namespace Vistrel.Tests;

public class MatchTests
{
    [Fact]
    public async Task TwoPlayersPlayAWholeMatchAndSeeTheSameStates()
    {
        await using var rig = await ServerRig.StartAsync();
        var players = await Pair(rig);
        var cash = (await players[0].SnapshotAsync()).Wallet.Sc;
        // Three refusals before play: a stranger cannot join the match's channel, player 1 cannot
        // shoot out of turn, and a power shot is not allowed in a match.
        Assert.Equal("error", (await (await rig.NewPlayerAsync()).Socket.JoinAsync(Topic(players[0]))).Status);
        await players[1].AssertRefusedAsync(players[1].GoodShot(), "Internal");
        await players[0].AssertRefusedAsync(new UseGadgetRequest { Type = Stage.GadgetType.PowerShot }, "AccessDenied");

        // The seat in turn is read anew for each round, as a shot may keep the turn or pass it on.
        while (players[0].State is { GameOver: false, Turn: var turn })
        {
            var shot = players[turn].GoodShot();
            await players[turn].ShootAsync(shot);
            // Exactly one relayed shot is expected, with the same state that the shooter got. The
            // watcher takes its state from it, or its next good shot would be aimed at an old
            // table.
            var seen = Assert.Single(await players[1 - turn].Socket.EventsAsync<OpponentShotEvent>());
            Assert.Equal((shot, players[turn].State), (seen.ShootRequest, seen.GameLogicResponse.GameState));
            players[1 - turn].State = seen.GameLogicResponse.GameState;
        }

        foreach (var player in players)
        {
            // The winner's cash is in the wallet before anyone finishes, so it is checked first.
            // Finishing pays something more to both, and Earned covers the two sums together.
            var prize = player.Id == player.State.WinnerPlayerId ? Rewards.CashForMatchWin : 0;
            Assert.Equal(cash + prize, (await player.SnapshotAsync()).Wallet.Sc);
            var result = await player.FinishAsync();
            Assert.True(result is { QualifiedForRankings: false, XpLevel.Xp: > 0 });
            Assert.Equal(result.Wallet.Sc - cash, result.Earned.Sc);
            Assert.True(result.Earned.Sc > prize);
        }
    }

    [Fact]
    public async Task OnlyFiniteAimOfThePlayerInTurnIsRelayed()
    {
        await using var rig = await ServerRig.StartAsync();
        var players = await Pair(rig);
        var aim = new InputEvent { Position = new() { X = 1 }, Angle = 30, Power = 0.5f };

        (int Player, InputEvent Aim)[] inputs =
            [(0, aim), (1, aim), (0, new(aim) { Angle = float.NaN }), (0, new(aim) { Position = null })];
        foreach (var (player, input) in inputs)
        {
            var payload = PayloadRegistry.Wrap(input);
            var frame = new Message { Topic = Topic(players[0]), Event = ChannelEvent.Input, Payload = payload };
            await players[player].Socket.SendAsync(frame.ToByteArray());
        }

        Assert.Empty(await players[0].Socket.EventsAsync<InputEvent>());
        Assert.Equal([aim], await players[1].Socket.EventsAsync<InputEvent>());
        // Player 0 is asked again after player 1, since the aim sent out of turn travels on
        // another connection and might arrive after the first look.
        Assert.Empty(await players[0].Socket.EventsAsync<InputEvent>());
    }

    [Fact]
    public async Task ATimeOutPassesTheTurnAndTheThirdLosesTheMatch()
    {
        await using var rig = await ServerRig.StartAsync();
        var players = await Pair(rig);

        // The first turn has the opening time on top of the turn and its grace. One second short
        // of the sum nothing may happen; the next second passes the turn.
        rig.Pass(OpeningSeconds + TurnSeconds + TurnGraceSeconds - 1);
        Assert.Empty(await Updates(players[0]));
        rig.Pass(1);
        foreach (var player in players)
            Assert.True(await Updates(player) is [{ Turn: 1, Foul: Foul.Timeout, IsBallInHand: true }]);

        rig.Pass(10 * TurnSeconds);
        var updates = await Updates(players[1]);
        // The time-outs alternate, starting with player 0. If three lose the match, it ends at the
        // fifth (0, 1, 0, 1, 0); one was already read above, which leaves 2 * 3 - 2 = 4.
        Assert.Equal((2 * TimeoutsToLose - 2, players[1].Id), (updates.Count, updates[^1].WinnerPlayerId));

        // The winner learns that the clock ended it: the loser is still at the table.
        Assert.Equal(Foul.Timeout, updates[^1].Foul);
    }

    [Theory]
    [InlineData("surrender")]
    [InlineData("leave the channel")]
    [InlineData("start another game")]
    [InlineData("delete the account")]
    [InlineData("stay away")]
    public async Task WhoeverLeavesLoses(string how)
    {
        await using var rig = await ServerRig.StartAsync();
        var players = await Pair(rig);
        var leaver = players[1];

        // Whichever way is taken, the one who stays must hear of the same ending. Starting another
        // game counts as leaving too, without a word about the match.
        await (how switch
        {
            "surrender" => leaver.ActAsync(new CancelStageRequest()),
            "leave the channel" => leaver.Socket.CallAsync(Topic(leaver), ChannelEvent.PhxLeave),
            "start another game" => leaver.StartAsync(Stage.GameMode.Billiard),
            "delete the account" =>
                leaver.Account.CallAsync("account", ChannelEvent.Delete, new DeleteRequest { DeleteConfirmed = true }),
            _ => StayAway(),
        });

        var end = (await Updates(players[0]))[^1];
        Assert.Equal((true, Foul.PlayerLeft, players[0].Id), (end.GameOver, end.Foul, end.WinnerPlayerId));

        async Task StayAway()
        {
            // The restart cuts off both players and only player 0 returns. One second before the
            // limit the match still runs; two more take it one second past. The leaver, back too
            // late, finds a single update with the match over.
            await rig.RestartAsync();
            await Rejoin(players[0]);
            rig.Pass(AbsenceSeconds - 1);
            Assert.DoesNotContain(await Updates(players[0]), state => state.GameOver);
            rig.Pass(2);
            await Rejoin(leaver);
            Assert.True(await Updates(leaver) is [{ GameOver: true }]);
        }
    }

    [Fact]
    public async Task APlayerWhoComesBackInTimeLearnsWhatHappenedAndPlaysOn()
    {
        await using var rig = await ServerRig.StartAsync();
        var players = await Pair(rig);
        await rig.RestartAsync();
        await Rejoin(players[0]);
        rig.Pass(20);
        // The miss hands the turn to player 1, who is still away.
        await players[0].ShootAsync(players[0].Miss());

        await Rejoin(players[1]);
        rig.Pass(30);

        // Exactly one update after 50 seconds in all: the shot missed while away has arrived, and
        // no time-out has been added to it.
        players[1].State = Assert.Single(await Updates(players[1]));
        Assert.Equal(players[0].State, players[1].State);
        await players[1].ShootAsync(players[1].GoodShot());
    }

    [Fact]
    public async Task ACancelledSearchPairsNobodyAndALateJoinStillHearsOfTheMatch()
    {
        await using var rig = await ServerRig.StartAsync();
        var (quitter, slow, third) = (await rig.NewPlayerAsync(), await rig.NewPlayerAsync(), await rig.NewPlayerAsync());
        await quitter.ActAsync(new StartMatchSearchRequest());
        // A repeated search keeps waiting; the player is not paired with their own first search.
        Assert.True((await quitter.ActAsync(new StartMatchSearchRequest())).WaitingForPlayers);
        await quitter.AskAsync<CancelMatchSearchResponse>(new CancelMatchSearchRequest());

        // Still waiting, so the cancelled search is really gone; otherwise this player would have
        // met the quitter.
        Assert.True((await slow.ActAsync(new StartMatchSearchRequest())).WaitingForPlayers);
        Assert.False((await third.ActAsync(new StartMatchSearchRequest())).WaitingForPlayers);
        // This player joins the channel only after the match was made, so the server must still
        // have the news for it.
        await slow.Socket.JoinAsync(Topic(slow));

        Assert.Equal(third.State, Assert.Single(await slow.Socket.EventsAsync<MatchFoundEvent>()).GameState);
    }

    [Fact]
    public async Task AComputerJoinsALonePlayerAimsVisiblyAndPlaysToTheEnd()
    {
        await using var rig = await ServerRig.StartAsync(ComputerPlayerMode.Inline);
        var player = await Searcher(rig);
        rig.Pass(SearchSeconds - 1);
        Assert.Empty(await player.Socket.EventsAsync<MatchFoundEvent>());
        rig.Pass(1);
        player.State = Assert.Single(await player.Socket.EventsAsync<MatchFoundEvent>()).GameState;
        Assert.StartsWith("Bot ", player.State.Players[1].Name);
        // The miss gives the computer its first turn.
        await player.ShootAsync(player.Miss());

        // The limit is 3600 seconds of the rig's clock, not of real time; it turns an endless
        // match into a failure.
        for (var seconds = 0; !player.State.GameOver; seconds++)
        {
            Assert.True(seconds < 3600, "The match does not end.");
            rig.Pass(1);
            foreach (var played in await player.Socket.EventsAsync<OpponentShotEvent>())
            {
                // The aim must move through at least three angles and end on the shot. The angle
                // runs against the y axis: 90 degrees gives (0, -1). Both vectors have length one,
                // so a dot product of 1 means the same direction.
                var (shot, aim) = (played.ShootRequest, await player.Socket.EventsAsync<InputEvent>());
                var (sin, cos) = MathF.SinCos(float.DegreesToRadians(aim[^1].Angle));
                Assert.True(aim.DistinctBy(input => input.Angle).Count() > 2);
                Assert.Equal(1, Vector2.Dot(new(cos, -sin), Vector2.Normalize(new(shot.Direction.X, shot.Direction.Y))), 0.001);
                Assert.Equal(shot.Power, aim[^1].Power);
                player.State = played.GameLogicResponse.GameState;
            }

            if (player.State is { GameOver: false, Turn: 0 })
                await player.ShootAsync(player.GoodShot());
        }

        // An update would mean that the clock or an absence had intervened; the match must end by
        // shots alone.
        Assert.Empty(await Updates(player));
    }

    [Fact]
    public async Task AComputerThatThinksInTheBackgroundShootsToo()
    {
        await using var rig = await ServerRig.StartAsync(ComputerPlayerMode.Background);
        var player = await Searcher(rig);
        rig.Pass(SearchSeconds);
        await player.ShootAsync(player.Miss());

        // Here the computer needs real time, while rig.Pass only moves the rig's clock, so the
        // limit has to be a real minute.
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        while ((await player.Socket.EventsAsync<OpponentShotEvent>()).Count == 0)
        {
            patience.Token.ThrowIfCancellationRequested();
            rig.Pass(1);
        }
    }

    private static string Topic(FramePlayer player) => $"match:{player.State.MatchId}";

    private static async Task<List<GameState>> Updates(FramePlayer player) =>
        [.. (await player.Socket.EventsAsync<MatchUpdateEvent>()).Select(update => update.GameState)];

    private static async Task Rejoin(FramePlayer player)
    {
        await player.ReconnectAsync();
        Assert.Equal("ok", (await player.Socket.JoinAsync(Topic(player))).Status);
    }

    /// <summary>
    /// The order matters: the topic contains the match id, which the player's state holds only
    /// after the search.
    /// </summary>
    private static async Task<FramePlayer> Searcher(ServerRig rig)
    {
        var player = await rig.NewPlayerAsync();
        await player.ActAsync(new StartMatchSearchRequest());
        await player.Socket.JoinAsync(Topic(player));
        return player;
    }

    /// <summary>
    /// The searches run one after the other, so players[0] waits and has the first turn, and
    /// players[1] completes the pair. The first learns the state from an event, the second from the
    /// reply to its search; both must agree.
    /// </summary>
    private static async Task<FramePlayer[]> Pair(ServerRig rig)
    {
        FramePlayer[] players = [await Searcher(rig), await Searcher(rig)];
        players[0].State = Assert.Single(await players[0].Socket.EventsAsync<MatchFoundEvent>()).GameState;
        Assert.Equal(players[1].State, players[0].State);
        return players;
    }
}
