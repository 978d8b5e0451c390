/*
 * Covers how the game controller reacts to contest updates pushed on the king channel: new rounds,
 * updates of other rounds, a new king, a reconnect and a continue. Each test seats the client at a
 * table, pushes an update or cuts the link, and then reads the table state, the running game and
 * the requests that were sent. An update is told apart from the current round by its
 * CrownTimestamp, for which the tests use 77.
 */
using Gameplay;
using Stage;
using Event = Phoenix.Message.Types.Event;
using Mode = Gameplay.VavuDeRavUdovaUpdateEvent.Types.Mode;
using State = Orvanta.GameController.State;

namespace Vistrel.Tests;

public class ContestPlayTests : BareTableTest
{
    public ContestPlayTests() => Controller.InitKingEvents();

    [Fact]
    public void A_new_round_replaces_the_game_even_in_the_middle_of_a_shot()
    {
        Start(GameMode.VavuDeRavUdova);
        // The clone is taken before the first shot, so it can stand for the untouched state of a
        // new round.
        var fresh = Adopted.Clone();
        ShootWell();
        StartGoodShot();

        Push(new() { Mode = Mode.Starting, GameState = fresh, CrownTimestamp = fresh.CrownTimestamp });
        Advance(5);

        Assert.Equal((State.Aiming, fresh, fresh), (TableState, Adopted, Api.RunningGameState.Value));
        // Only the finished first shot was sent; the one that the new round interrupted never
        // became a request.
        Assert.Single(Link.Requests<ShootRequest>());
    }

    /// <summary>
    /// The expected state also decides the other checks: a solo game goes on and the update is
    /// published, while a contest game closes, its running state is cleared and the update is not
    /// published.
    /// </summary>
    [Theory]
    [InlineData(GameMode.VavuDeRavUdova, State.Inactive)]
    [InlineData(GameMode.VavuDeRavUdovaSolo, State.Aiming)]
    public void An_update_of_another_round_closes_only_a_contest_game(GameMode mode, State after)
    {
        Start(mode);
        List<long?> published = [];
        Controller.VavuDeRavUdovaUpdates.Listen(update => published.Add(update?.CrownTimestamp));

        Push(new() { Mode = Mode.Running, CrownTimestamp = 77 });
        Advance(2);

        Assert.Equal(after, TableState);
        Assert.Equal(after == State.Aiming, published.Contains(77));
        Assert.Equal(after == State.Aiming, Api.RunningGameState.Value is not null);
    }

    [Fact]
    public void A_game_left_in_the_lobby_is_forgotten_without_a_cancel_when_the_contest_moves_on()
    {
        Start(GameMode.VavuDeRavUdova);
        Controller.PauseStage();
        Advance(2);

        Push(new() { Mode = Mode.Running, CrownTimestamp = 77 });

        Assert.Null(Api.RunningGameState.Value);
        Assert.Empty(Link.Requests<CancelStageRequest>());
    }

    [Fact]
    public void Only_the_new_king_has_wallet_and_crowns_changed()
    {
        Step(5);
        var wallet = Api.Wallet.Value;
        // Without a wallet the event tells of somebody else's crown, so the 9 wins must not reach
        // this account.
        Push(new() { Mode = Mode.NewKing, CurrentKing = new() { CrownWins = 9 } });
        Assert.Equal((wallet, 0), (Api.Wallet.Value, Api.Account.Value!.CrownWins));
        Assert.NotEmpty(Api.Inventory.Value);

        Push(new() { Mode = Mode.NewKing, CurrentKing = new() { CrownWins = 3 }, Wallet = new() { Sc = 5 } });
        Assert.Equal((5, 3), (Api.Wallet.Value!.Sc, Api.Account.Value.CrownWins));
    }

    [Fact]
    public void A_reconnect_rejoins_the_round()
    {
        Start(GameMode.VavuDeRavUdova);
        Link.Cut();
        Until(() => Link.Requests<RejoinVavuDeRavUdovaRequest>().Count > 0);
        Client.TakeErrors();
        ShootWell();
    }

    [Fact]
    public void A_continue_brings_lives_and_unpauses_also_when_it_fails()
    {
        Start(GameMode.VavuDeRavUdova);
        Controller.Paused = true;
        // The refusal is queued before the call, since it answers the next request of that type.
        Link.AnswerNext<ContinueAfterAdRequest>(new GameLogicResponse { Error = GameLogicResponse.Types.Error.Internal });
        AssertRefused(GameLogicResponse.Types.Error.Internal, Controller.ContinueAfterAd());
        Assert.False(Controller.Paused);

        // Feeble shots use up the lives. The loop ends only because such shots cost lives, so the
        // stage must keep that rule.
        while (!GameOver)
            Shoot(angle: 180, power: 0.02f);
        Await(Controller.ContinueAfterAd());

        Until(() => Aiming);
        Assert.True(Controller.Lives.Value > 0);
    }

    private void Push(VavuDeRavUdovaUpdateEvent update)
    {
        Link.PushEvent("king", Event.VavuDeRavUdovaUpdate, update);
        Step(2);
    }
}
