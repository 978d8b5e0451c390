using System.Reactive;
using System.Reactive.Disposables;
using Gameplay;
using ContestMode = Gameplay.VavuDeRavUdovaUpdateEvent.Types.Mode;
using Event = Phoenix.Message.Types.Event;

namespace Orvanta;

// The crown contest, whose rounds the server announces on a channel of their own.
public sealed partial class GameController
{
    private const string KingTopic = "king";

    private readonly CompositeDisposable kingBindings = [];

    /// <summary>Also while the player is in the lobby, as long as the server keeps the game.</summary>
    private bool IsInContest => GameMode == Stage.GameMode.VavuDeRavUdova
        && (IsAtTable || Api.RunningGameState.Value?.Stage.GameMode == GameMode);

    /// <summary>Joins the contest's channel; called once for each sign-in.</summary>
    public void InitKingEvents()
    {
        kingBindings.Clear();
        kingBindings.Add(Api.JoinChannel(KingTopic).Listen(_ => Log.Message("Joined crown channel")));

        // The channel exists from the request on, so these also work when only a later rejoin succeeds.
        kingBindings.Add(Api.On<object?>(Event.PhxJoin, KingTopic).Where(_ => IsInContest).Listen(_ => RejoinContest()));
        kingBindings.Add(Api.On<VavuDeRavUdovaUpdateEvent>(Event.VavuDeRavUdovaUpdate, KingTopic).Listen(HandleContestUpdate));
    }

    /// <summary>Asks for the extra lives that a watched advertisement has earned.</summary>
    public IObservable<Unit> ContinueAfterAd() => FailOnReconnect(Api.ContinueAfterAd())
        .Do(
            reply =>
            {
                Paused = false;
                if (IsInContest && IsAtTable)
                    RestoreState(reply.GameState);
            },
            _ => Paused = false)
        .Select(_ => Unit.Default);

    private void RejoinContest() => Api.RejoinVavuDeRavUdova().Listen(this, _ => Log.Message("Rejoined the competition"));

    private void HandleContestUpdate(VavuDeRavUdovaUpdateEvent update)
    {
        if (update.Mode == ContestMode.NewKing)
        {
            // Only the winner is sent a wallet.
            if (update.Wallet is not null)
                CollectCrown(update);
        }
        else if (IsInContest && update is { Mode: ContestMode.Starting, GameState: { } state })
        {
            Log.Message($"RestoreState for new competition: {update.CrownTimestamp}");
            StartNextRound(state);
        }
        else if (IsInContest && update.CrownTimestamp != LastServerGameState!.CrownTimestamp)
        {
            Log.Message($"Leaving old crown {update.CrownTimestamp} != {LastServerGameState.CrownTimestamp}");
            LeaveContest();
            return;
        }

        VavuDeRavUdovaUpdates.Value = update;
    }

    private static void CollectCrown(VavuDeRavUdovaUpdateEvent update)
    {
        Api.OverrideWallet(update.Wallet);
        Api.OverrideInventory(update.PlayerItems);
        Api.OverrideCrownWins(update.CurrentKing.CrownWins);
    }

    private void StartNextRound(Game.GameState state)
    {
        Api.ReportProgressionEnd();
        Api.RunningGameState.Value = state;
        Api.ReportProgressionStart(state);
        if (IsAtTable)
            Interrupt(state);
        else
            LastServerGameState = state;
    }

    /// <summary>The contest has moved on without the player.</summary>
    private void LeaveContest()
    {
        // From the menus there is nothing to leave, and a cancel could hit what the player has begun there since.
        if (IsAtTable)
        {
            UIController.Existing?.GameUI.CloseGame();
            SetState(State.Inactive);
        }
        Api.RunningGameState.Value = null;
        LastServerGameState = null;
    }
}
