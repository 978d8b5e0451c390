/*
 * Fills the overview page with a finished game's figures, reveals them and carries out the
 * player's choice. SetData comes first, as it stores the stage, fee and score that the button
 * handlers use later; ShowResults then turns the cubes and unlocks the buttons. Leaving and
 * replaying both end in CloseWindow, and Result tells them apart: 0 for leaving, Replay for
 * another game. A replay's request outlives the page, so its handlers are static and work through
 * the UI controller. The reward for a video is requested separately and changes only its own
 * button.
 */
using Gameplay;
using static Tweening.Storyboard;
using ListType = Ranking.List.Types.Type;
using StartError = Gameplay.GameLogicResponse.Types.Error;

namespace Orvanta;

/// <summary>The last page of the results: the game in figures, and the choice to leave or to play again.</summary>
public sealed partial class GameResultsOverview : Component
{
    /// <summary>The result of a window that has started the table again.</summary>
    public const int Replay = 2;

    private const string AdPlacement = "Level_Complete";
    private const float RotorGap = 0.05f;

    private Stage.Stage currentStage = null!;
    private int currentFee;
    private long finalScore;

    public int Result { get; private set; }

    private static API Api => API.GetInstance;

    private static UIController UI => UIController.GetInstance;

    private static IAdService Ads => Platform.Current.Ads;

    /// <summary>
    /// Sets Result back to 0, so that an earlier replay is not reported again when the page is used
    /// for another game.
    /// </summary>
    public void SetData(Stage.Stage stage, int entryFee, FinishStageResponse response)
    {
        (Result, currentStage, currentFee, finalScore) = (0, stage, entryFee, response.FinalScore);
        scoreHeader.Text = response.Highscore > response.PreviousHighscore ? L._("new highscore") : L._("total score");
        val_score.Text = response.FinalScore.ToCultureString();

        // The two places are judged differently: the table goes by the response's own flag, the
        // tournament by whether the response holds a place in it.
        bool isInTournament = response.Ranks.PlaceIn(ListType.StageSet) is not null;
        (val_tableRank.Active, notQualified_table.Active) = (response.QualifiedForRankings, !response.QualifiedForRankings);
        (val_competitionRank.Active, notQualified_competition.Active) = (isInTournament, !isInTournament);
        CubeFaces.ExplainTournamentPlace(notQualified_competition);
        val_tableRank.Text = PlaceWithArrow(response, ListType.Stage);
        val_competitionRank.Text = PlaceWithArrow(response, ListType.StageSet);

        val_stats.Text = Earnings.Line(response, withTokens: true);
        // The price goes on a second line of the button, and is left out when the fee is 0.
        btnReplay.Text = L._("play again") + (entryFee > 0 ? $"\n<#ffffff>{entryFee.ToCultureString()} {InlineIcons.Cash}" : "");
    }

    /// <summary>
    /// The cubes start 0.05 seconds apart, the fourth after 0.15, and the buttons wait until all of
    /// them have turned.
    /// </summary>
    public void ShowResults() => this.Play(
        Together([.. rotors.Select((rotor, i) => InTurn(Pause(i * RotorGap), rotor.Forward()))]),
        Do(() => btnClose.Interactable = btnReplay.Interactable = btnShareScore.Active = true));

    protected override void OnStart()
    {
        btnWatchAd.Active = Ads.IsRewardedVideoAvailable;
        btnClose.Clicked.Listen(this, _ => Leave());
        btnReplay.Clicked.Listen(this, _ => PlayAgain());
        btnShareScore.Clicked.Listen(this, _ => FacebookLogin.ShareScore(finalScore));
        // Availability is asked again at the click, because the answer that showed the button in
        // OnStart may have changed by then.
        btnWatchAd.Clicked.Where(_ => Ads.IsRewardedVideoAvailable).Listen(this, _ => Ads.ShowRewardedVideo(AdPlacement));
        // Rewards are announced for every placement, so those for other videos have to be filtered
        // out.
        Ads.Rewarded.Where(placement => placement == AdPlacement).Listen(this, _ => OnAdRewarded());
    }

    /// <summary>
    /// A smaller number is a better place: from 5 to 3 gives an arrow up, from 3 to 5 one down. A
    /// first place ever also points up, because comparing with a null "before" is false. Without a
    /// place now, or with the same one, there is no arrow.
    /// </summary>
    private static string PlaceWithArrow(FinishStageResponse response, ListType type)
    {
        (int? before, int? now) = (response.PreviousRanks.PlaceIn(type), response.Ranks.PlaceIn(type));
        return now is null || now == before
            ? Places.Text(now)
            : $"{Places.Text(now)} {(now > before ? InlineIcons.ArrowDown : InlineIcons.ArrowUp)}";
    }

    private static void StartReplay(GameLogicResponse reply)
    {
        UI.GameUI.SetOpponent(reply.Opponent);
        GameController.GetInstance.InitStage(reply);
        UI.GameUI.Initialize();
    }

    private static void OnReplayFailed(Exception error)
    {
        Log.Warning($"Cannot start the table again: {error.Message}");
        string text = error is APIException<StartError> { Error: StartError.InsufficientFunds }
            ? L._("Sorry, you don't have enough funds to play this table!")
            : L._("Sorry, an error occured during this action!");
        // The window is closed by now and the old game cleaned up, so the message leads back to
        // the choice of tables.
        UI.ShowErrorMessage(text, () => UI.SetState(UIController.State.STAGE_SELECT));
    }

    private void Leave()
    {
        AudioController.FadeOutMusic();
        CloseWindow();
    }

    private void PlayAgain()
    {
        // While the wallet is not loaded the comparison with null is false, and the request goes
        // ahead; the server's refusal then ends in OnReplayFailed.
        if (Api.Wallet.Value?.Sc < currentFee)
        {
            ShopWindow.Open(ShopWindow.CashTab);
            return;
        }

        // Set before the window closes, so that code reacting to the closing already finds the
        // choice. The old game is cleaned up before the new one is requested, as StartReplay sets
        // up the next stage in the same controller.
        Result = Replay;
        GameController.GetInstance.CleanupGame();
        CloseWindow();

        // The reply may come when this window is gone.
        Api.StartStage(currentStage).Listen(UI, StartReplay, OnReplayFailed);
    }

    /// <summary>
    /// Needs a UIWindow above this node. Both ways out pass through here, so XPLevel is resumed
    /// whichever the player takes.
    /// </summary>
    private void CloseWindow()
    {
        Node.FindAbove<UIWindow>()!.Close();
        Api.XPLevel.Resume();
    }

    // Gadgets are what the server grants for a video; the experience stays as earned.
    private void OnAdRewarded()
    {
        // Switched off before the request, so that one video cannot be claimed twice. Success
        // leaves it off under a new text; a failure switches it on again for another try.
        btnWatchAd.Interactable = false;
        Api.EarnRandomGadgetsAfterAd(currentStage.GameMode).Listen(
            this,
            _ =>
            {
                btnWatchAd.Text = L._("Collected!");
                AudioController.PlaySoundEffect(Sounds.Reward[0]);
            },
            _ =>
            {
                btnWatchAd.Interactable = true;
                UI.ShowAdError();
            });
    }
}
