/*
 * Takes the HUD from the end of play to the results or back into the game. HandleGameOver picks
 * the path by game mode: SuperTromlet shows a banner once the scores have settled, VavuDeRavUdova
 * offers extra lives for a video, and other modes show the banner at once. FinishGame sends the
 * request that ends the stage and passes the reply to ShowResults or ShowSoloFinish, both of which
 * can lead to ReturnToLobby. A failed request brings the banner back. Waits for the right moment
 * are held in gameOverWait, so that a change of state can cancel them.
 */
using Gameplay;
using Stage;
using static Tweening.Storyboard;
using ContestMode = Gameplay.VavuDeRavUdovaUpdateEvent.Types.Mode;

namespace Orvanta;

// From the last shot to the results, or to more lives.
public sealed partial class IngameUI
{
    private const float BannerSeconds = 0.4f;

    /// <summary>The wait for the moment to show the banner or to ask about extra lives.</summary>
    private IDisposable? gameOverWait;

    private bool AreScoresShown => goalScore.Ready.Value && rewardChallengeAnim.Ready.Value;

    /// <summary>Extra lives are of use only in a running round, and nothing else may be on show.</summary>
    private static bool MayOfferLives => Game.VavuDeRavUdovaUpdates.Value?.Mode == ContestMode.Running
        && UI.CurrentModalView.Value is null && !Game.Paused && !AdController.GetInstance.IsAdRunning.Value;

    private static bool IsGameOver => Game.CurrentState.Value == GameController.State.GameOver;

    public void ShowResults(Stage.Stage stage, FinishStageResponse reply)
    {
        UI.ShowModal<GameResultsWindow>("GameResults", OnClosed)?.SetData(reply, stage.FeeSc, stage);

        // Any other result is a replay, which the window has started by itself.
        void OnClosed(int result)
        {
            // Another window may still be open when this one reports, so the lobby waits until the
            // stack is empty.
            if (result == 0)
                this.Play(Until(() => UI.CurrentModalView.Value is null), Do(ReturnToLobby));
        }
    }

    /// <summary>
    /// The cleanup is handed to SetState as a callback, so code placed after a call to this method
    /// must not assume that the game is already gone.
    /// </summary>
    private static void ReturnToLobby() => UI.SetState(UIController.State.STAGE_SELECT, _ =>
    {
        Game.CleanupGame();
        API.GetInstance.XPLevel.Resume();
    });

    /// <summary>
    /// Every result ends in the lobby; asking for a rating only adds a step before it. Without a
    /// matchEnd, as in a game for one player, the window shows the reply alone.
    /// </summary>
    private static void ShowSoloFinish(FinishStageResponse reply, MatchEvent? matchEnd)
    {
        var window = UI.ShowModal<SoloFinishWindow>("SoloFinish", result =>
        {
            if (result == SoloFinishWindow.AskForRating)
                Platform.Current.Rating.Show();
            ReturnToLobby();
        });
        window?.SetData(reply);
        if (matchEnd is { } end)
            window?.SetMatchOutcome(end);
    }

    private void HandleGameOver(bool isOver)
    {
        // Runs for both values of isOver, so a wait or banner left from an earlier end cannot
        // appear in a game that has gone on.
        gameOverWait?.Dispose();
        gameOverBanner.Active = false;
        if (!isOver)
            return;

        btnHelp.Interactable = btnSettings.Interactable = true;
        if (Game.GameMode == GameMode.SuperTromlet)
        {
            // Waits until both the goal score and the reward animation report ready, so that the
            // banner does not come up while they are still busy.
            gameOverWait = this.Play(Until(() => AreScoresShown), Do(ShowGameOverBanner));
            return;
        }

        OverlayParticleController.GetInstance.Clear();
        if (Game.GameMode != GameMode.VavuDeRavUdova)
        {
            ShowGameOverBanner();
            return;
        }

        // A contest has no banner to confirm, so the player may leave whatever becomes of the offer.
        btnBack.Interactable = true;
        // The offer may never come, for instance when the round is no longer running. The wait
        // then lasts until the next call of HandleGameOver disposes it.
        gameOverWait = this.Play(Until(() => MayOfferLives && !Blende.GetInstance.IsRunning), Do(OfferExtraLives));
    }

    private void ShowGameOverBanner()
    {
        bool hasWon = Game.LastServerGameState!.WinnerPlayerId == API.GetInstance.Account.Value?.Id;
        // A lost game for one player reads "Game over", while a lost multiplayer game gets the
        // headline for a defeat.
        gameOverTitle.Text = hasWon || Game.IsMultiplayer ? MatchOutcome.Headline(hasWon) : L._("Game over");
        gameOverBanner.Active = true;
        // Alpha and scale share the eased value: at t = 0.5 the banner is half opaque and at 0.7 +
        // 0.3 * 0.5 = 0.85 of its size.
        this.Play(Over(BannerSeconds, t => (gameOverBanner.Alpha, gameOverBanner.Scale) = (t, float.Lerp(0.7f, 1, t)),
            Tweening.Tween.EaseType.EaseOutCubic));
    }

    private void OfferExtraLives()
    {
        string[] answers = [L._("Yes, please!"), L._("No, thanks")];
        string question = L._("Do you want to watch a video and get some extra lives?");
        UI.ShowMessageBox(MessageBox.Type.CONFIRMATION, answers, question, allowClickOutside: false, answer =>
        {
            // The next round may have begun while the question stood.
            if (!IsGameOver)
                return;
            // Answers are positions in the array above, so its order must match these cases. Any
            // other value leaves the game as it is.
            if (answer == 0)
                WatchVideoForLives();
            else if (answer == 1)
                CloseGame();
        });
    }

    private void WatchVideoForLives()
    {
        if (UI.WarnOfAdBlocker(CloseGame))
            return;
        // The controls stay off during the video, and each outcome has to switch them on again.
        // After a reward that happens only when ContinueAfterAd has answered, by its result or
        // through GiveUp.
        SetActive(false);
        AdController.GetInstance.ShowRewardedVideo(LivesStatus.AdPlacement, outcome =>
        {
            if (outcome == AdController.Rewarded)
            {
                Game.ContinueAfterAd().Listen(this, _ => SetActive(true), GiveUp);
                return;
            }

            SetActive(true);
            if (outcome == AdController.Failed)
                UI.ShowAdError(CloseGame);
            else
                CloseGame();
        });

        void GiveUp(Exception error)
        {
            SetActive(true);
            // A continuation that is not available is presented like a failed ad; any other error
            // is logged and closes the game.
            if (APIException.IsNotAvailable(error))
            {
                UI.ShowAdError(CloseGame);
                return;
            }

            Log.Error($"CAN'T CONTINUE GAME! {error.Message}");
            CloseGame();
        }
    }

    private void FinishGame()
    {
        // With the banner and the back button gone, neither can be used while the request is
        // pending. OnFinishFailed restores both.
        gameOverBanner.Active = btnBack.Interactable = false;
        UI.SetStateImmediately(UIController.State.GAME_FINISH);
        // The stage and the match event are read before the request, so the reply is handled with
        // the values of the game being finished.
        Stage.Stage stage = Game.LastServerGameState!.Stage;
        MatchEvent? matchEnd = Game.IsMultiplayer ? Game.MatchEvents.Value : null;
        Game.FinishStage().Listen(this, reply =>
        {
            if (stage.GameMode == GameMode.SuperTromlet)
                leftoverBalls.Launch(
                    reply, () => RunSequence(StepsAgainstOpponent(reply), reply, () => ShowResults(stage, reply)));
            else
                ShowSoloFinish(reply, matchEnd);
        }, OnFinishFailed);
    }

    /// <summary>
    /// A tie counts as beating the opponent: 100 against 100 gives OPPONENT_CRUSH, 99 gives
    /// OPPONENT_FAIL. With no opponent the list is empty, and RunSequence goes straight on to the
    /// results.
    /// </summary>
    private PresentationEvent[] StepsAgainstOpponent(FinishStageResponse reply) => opponent is null ? [] :
    [
        PresentationEvent.SHOW_RANKINGS,
        reply.FinalScore < opponent.Score ? PresentationEvent.OPPONENT_FAIL : PresentationEvent.OPPONENT_CRUSH,
    ];

    private void OnFinishFailed(Exception error)
    {
        // Only an error of FinishStage's own type gets the text ending in "Internal"; the rest get
        // the general message.
        UI.ShowErrorMessage(error is APIException<FinishStageResponse.Types.Error>
            ? L._("Sorry, an error occured during this action!\nInternal")
            : L._("Sorry, an error occured during this action!"));

        // The player may try again, or leave in case the server has closed the game after all.
        btnBack.Interactable = true;
        ShowGameOverBanner();
    }
}
