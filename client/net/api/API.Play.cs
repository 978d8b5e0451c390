/*
 * Carries a game from start to finish, along with match search, gadgets earned by watching ads and
 * live aim. Most calls go through Request, or through GameLogic where the answer is a
 * GameLogicResponse: the message is pushed on "game", an error in the reply becomes a failure, and
 * then an action updates the shared state and reports the event. StartStage and ResumeGame set
 * RunningGameState, Shoot, UseGadget and ContinueAfterAd replace it, and CancelStage and
 * FinishStage clear it. SendInput and RejoinVavuDeRavUdova bypass Request, so they neither check a
 * reply's error nor touch that state.
 */
using Gameplay;
using Google.Protobuf;
using Stage;
using Event = Phoenix.Message.Types.Event;

namespace Orvanta;

// The requests of a running game, of matches and of the crown contest.
public sealed partial class API
{
    /// <summary>
    /// No action is given, so RunningGameState stays as it was and the caller must take the game
    /// from the reply.
    /// </summary>
    public IObservable<GameLogicResponse> TestTemplate(int templateId, long seed) =>
        GameLogic(new TestTemplateRequest { TemplateId = templateId, Seed = seed });

    public IObservable<GameLogicResponse> StartStage(Stage.Stage stage) => StartStage(stage.GameMode, stage);

    /// <summary>Starts a game. Without a stage the server chooses a table of that mode.</summary>
    public IObservable<GameLogicResponse> StartStage(GameMode mode, Stage.Stage? stage = null) =>
        GameLogic(new StartStageRequest { GameMode = mode, StageId = stage?.Id ?? 0 }, reply =>
        {
            // Taken from the reply, since the stage argument may be null. It also comes first
            // because it throws when the game or its table is missing, before anything is reported
            // or stored.
            var started = StageOf(reply);
            LogOpponent(reply.Opponent);
            if (started.FeeSc > 0)
                ReportResource(ResourceFlow.Sink, "Sc", started.FeeSc, "StageEntryFee", started.TemplateName);
            ReportProgressionStart(reply.GameState);
            RunningGameState.Value = reply.GameState;
            ChallengeProgress.Value = [.. reply.ChallengeProgress];
            Wallet.Value = reply.Wallet;
        });

    /// <summary>Also what the client learns after a request whose outcome it missed, so all of the reply is applied.</summary>
    public IObservable<GameLogicResponse> ResumeGame() => GameLogic(new ResumeGameRequest(), reply =>
    {
        // Unlike StartStage, this does not insist on a game: a reply without one sets the running
        // game to null, which is how the client learns that it is over.
        RunningGameState.Value = reply.GameState;
        ChallengeProgress.Value = [.. reply.ChallengeProgress];
        Inventory.Value = [.. reply.PlayerItems];
        Wallet.Value = reply.Wallet;
    });

    public IObservable<ShootResponse> Shoot(
        int simulationStep, Vector2 position, Vector2 direction, Vector2 hitPosition, float power)
    {
        // Read at the call, since the action overwrites Wallet before it reports what the shot has
        // won.
        var walletBefore = Wallet.Value;
        var request = new ShootRequest
        {
            SimulationStep = simulationStep,
            Position = position.ToProtobuf(),
            Direction = direction.ToProtobuf(),
            HitPosition = hitPosition.ToProtobuf(),
            Power = power,
        };
        return Request(request, (ShootResponse reply) => reply.Error, reply =>
        {
            // The game's outcome is nested in the reply while the wallet lies beside it. Outcome
            // and table are both demanded before the first assignment, so an incomplete reply
            // changes nothing.
            var outcome = Required(reply.GameLogicResponse);
            var stage = StageOf(outcome);
            ChallengeProgress.Value = [.. outcome.ChallengeProgress];
            RunningGameState.Value = outcome.GameState;
            Wallet.Value = reply.Wallet;
            ReportCurrencyWon(walletBefore, reply.Wallet, "BonusChallenge", stage.TemplateName);
        });
    }

    public IObservable<GameLogicResponse> UseGadget(GadgetType gadget, int simulationStep) =>
        GameLogic(new UseGadgetRequest { Type = gadget, SimulationStep = simulationStep }, reply =>
        {
            // Looked up before the state changes, so a reply without a table fails with the old
            // game and inventory still in place.
            var table = StageOf(reply).TemplateName;
            RunningGameState.Value = reply.GameState;
            ChallengeProgress.Value = [.. reply.ChallengeProgress];
            // The reply brings the whole inventory, used gadget already settled, so nothing is
            // subtracted here.
            Inventory.Value = [.. reply.PlayerItems];
            ReportResource(ResourceFlow.Sink, "Gadget", 1, "Gadget", gadget.TextName());
            ReportDesign($"UseGadget:{gadget.TextName()}:Stage:{table}");
            ReportDesign($"Stage:{table}:UseGadget:{gadget.TextName()}");
        });

    public IObservable<GameLogicResponse> CancelStage() => GameLogic(new CancelStageRequest(), reply =>
    {
        // Reported while RunningGameState still holds the game: the call is passed nothing, so
        // whatever it needs of the game must still be there.
        ReportProgressionEnd();
        RunningGameState.Value = null;
        Wallet.Value = reply.Wallet;
    });

    public IObservable<FinishStageResponse> FinishStage(Stage.Stage stage)
    {
        // Both values are overwritten by the action below, yet the reports at its end compare
        // against them.
        var (walletBefore, levelBefore) = (Wallet.Value, XPLevel.Value);
        return Request(new FinishStageRequest { StageId = stage.Id }, (FinishStageResponse reply) => reply.Error, reply =>
        {
            LogOpponent(reply.Opponent);
            // The pause must precede the assignment, or the new level would be written unpaused.
            // This method does not resume it.
            XPLevel.Pause();
            XPLevel.Value = reply.XpLevel;
            ReportProgressionEnd();
            RunningGameState.Value = null;
            Wallet.Value = reply.Wallet;
            ReportCurrencyWon(walletBefore, reply.Wallet, "BonusChallenge", stage.TemplateName);
            ReportFinish(reply, levelBefore, stage.TemplateName);
            // Trophies are announced last, so a listener finds the level, wallet and cleared game
            // already up to date.
            foreach (var trophy in reply.NewTrophies)
                NewTrophies.OnNext(trophy);
        });
    }

    public IObservable<GameLogicResponse> ContinueAfterAd() => GameLogic(new ContinueAfterAdRequest(), reply =>
    {
        // Only the game is taken over from this reply; wallet, inventory and challenges keep their
        // values.
        RunningGameState.Value = reply.GameState;
        ReportDesign("VavuDeRavUdova:ContinueAfterAd");
    });

    /// <summary>
    /// The shared overload needs a gadget, so Delay fills the place; the report for a random gain
    /// leaves it out.
    /// </summary>
    public IObservable<EarnGadgetsAfterAdResponse> EarnRandomGadgetsAfterAd(GameMode mode) =>
        EarnGadgetsAfterAd(random: true, mode, GadgetType.Delay);

    /// <summary>
    /// Here the mode is the filler: it is sent with the request, but random is false and the gadget
    /// is named.
    /// </summary>
    public IObservable<EarnGadgetsAfterAdResponse> EarnGadgetsAfterAd(GadgetType gadget) =>
        EarnGadgetsAfterAd(random: false, GameMode.SuperTromlet, gadget);

    public IObservable<EarnGadgetsAfterAdResponse> EarnGadgetsAfterAd(bool random, GameMode mode, GadgetType gadget)
    {
        // Kept because the action replaces the inventory before the report compares old and new.
        var inventoryBefore = Inventory.Value;
        var request = new EarnGadgetsAfterAdRequest { Type = gadget, Random = random, GameMode = mode };
        return Request(request, (EarnGadgetsAfterAdResponse reply) => reply.Error, reply =>
        {
            Inventory.Value = [.. reply.PlayerItems];
            ReportGadgetsWon(inventoryBefore, reply.PlayerItems, "WatchAd");
            ReportDesign(
                random ? "VavuDeRavUdova:EarnRandomGadgetsAfterAd" : $"VavuDeRavUdova:EarnGadgetsAfterAd:{gadget.TextName()}");
        });
    }

    public IObservable<GameLogicResponse> StartMatchSearch() => GameLogic(new StartMatchSearchRequest());

    /// <summary>
    /// Deferred, so that the channel is left on subscription and not at the mere call. The match id
    /// serves only to name the channel; the request itself carries none.
    /// </summary>
    public IObservable<CancelMatchSearchResponse> CancelMatchSearch(long matchId) => Observable.Defer(() =>
    {
        // Leaving takes the channel out of the table first, so its close does not trigger a new
        // join. It stays left even if the request then fails.
        LeaveChannel(MatchTopic(matchId));
        // Only a game with a match id above 0 is dropped: one with id 42 becomes null, while one
        // with id 0 goes on.
        return Request(new CancelMatchSearchRequest(), (CancelMatchSearchResponse reply) => reply.Error, _ =>
        {
            // The server ends a match that had been found along with the search.
            if (RunningGameState.Value is { MatchId: > 0 })
                RunningGameState.Value = null;
        });
    });

    /// <summary>Shows the opponent the player's live aim.</summary>
    public void SendInput(string topic, Vector2 position, float angle, float power) => PushEventOnChannel(
        topic, new Gameplay.InputEvent { Position = position.ToProtobuf(), Angle = angle, Power = power }, Event.Input);

    /// <summary>
    /// The reply reaches the caller as it came, and a time-out does not fetch the player state
    /// anew.
    /// </summary>
    public IObservable<RejoinVavuDeRavUdovaResponse> RejoinVavuDeRavUdova() =>
        PushOnChannel<RejoinVavuDeRavUdovaResponse>(GameTopic, new RejoinVavuDeRavUdovaRequest(), Event.Game);

    /// <summary>
    /// One request on "game". A reply without error is applied even when the subscriber has gone. Without a readable
    /// reply the server may still have carried it out, so the player state is then fetched anew.
    /// </summary>
    private IObservable<T> Request<T, TError>(IMessage request, Func<T, TError> errorOf, Action<T>? apply = null)
        where T : class
        where TError : struct, Enum =>
        Uncancellable(PushOnChannel<T>(GameTopic, request, Event.Game)
            .Do(_ => { }, error =>
            {
                // These errors leave open whether the server acted. A refusal or a channel that is
                // not joined does not, so neither causes a refresh. The handler stands ahead of
                // the error check, so an error named in a readable reply does not set it off
                // either.
                if (error is PushTimeoutException or InvalidDataException or InvalidProtocolBufferException)
                    RefreshPlayerState();
            })
            .SelectMany(reply => ReturnOrThrowError(reply, errorOf(reply)))
            .Do(reply => apply?.Invoke(reply)));

    /// <summary>Asks for the whole player state, as the join does; a connection that is down brings it when it opens.</summary>
    private void RefreshPlayerState() =>
        PushOnChannel<Authentication.JoinGameChannelResponse>(GameTopic, new Authentication.JoinGameChannelRequest(), Event.PhxJoin)
            .Where(reply => reply.Error == Authentication.JoinGameChannelResponse.Types.Error.None)
            .Listen(FillPlayerState, error => Log.Message($"The player state was not refreshed: {error.Message}"));

    private IObservable<GameLogicResponse> GameLogic(IMessage request, Action<GameLogicResponse>? apply = null) =>
        Request(request, (GameLogicResponse reply) => reply.Error, apply);

    /// <summary>
    /// Throws InvalidDataException when the game or its table is missing; within an action, that
    /// fails the caller's sequence.
    /// </summary>
    private static Stage.Stage StageOf(GameLogicResponse reply) => Required(Required(reply.GameState).Stage);

    private static void LogOpponent(Ranking.RankingListRow? opponent)
    {
        if (opponent != null)
            Log.Message($"Your opponent: {opponent.Player?.Name} - {opponent.Score}");
    }
}
