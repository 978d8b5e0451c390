using Gameplay;
using Stage;
using static Tweening.Storyboard;

namespace Orvanta;

// The ranking of the game in progress, in the bottom right corner, and the opponent to beat.
public sealed partial class IngameUI
{
    private const float PanelStaysSeconds = 1;

    private readonly RankingList rankings = RankingList.CreatePanel();
    private Button btnRightSlider = null!;

    /// <summary>Covers the screen while the panel has been called in, so that a click beside it sends it away.</summary>
    private Button btnHideRankings = null!;

    private bool HasOpponent => opponent is not null && Game.GameMode == GameMode.SuperTromlet && !Game.IsMultiplayer;

    public RankingList GetRankings() => rankings;

    public void OnRightSliderClick()
    {
        if (ChallengeOverview.IsWideScreen || !IsBetweenShots || !Active.Value || rankings.IsWindowVisible)
            return;

        SetActive(false);
        btnHideRankings.Active = true;
        LoadRankings();
        rankings.MoveIn();
    }

    public void ShowOpponent(OpponentWindow.Mode mode, FinishStageResponse? results, Action callback)
    {
        if (opponent is null)
        {
            callback();
            return;
        }

        UI.ShowModal<OpponentWindow>("Opponent", _ => callback())?.SetOpponent(mode, opponent, results);
        this.Play(Pause(PanelStaysSeconds), Do(() => rankings.MoveOut()));
    }

    // The player stands right behind the opponent, or nowhere yet.
    private void LoadRankings() => rankings.SetMode(
        Game.GameMode == GameMode.SuperTromlet ? RankingList.Mode.Table : RankingList.Mode.Solo,
        Game.LastServerGameState!.Stage.Id,
        (HasOpponent ? opponent?.Player.Id : API.GetInstance.Account.Value?.Id) ?? 0);

    private void HideRankings()
    {
        btnHideRankings.Active = false;
        rankings.MoveOut();
        SetActive(true);
    }

    private Widget CreateRankings()
    {
        btnHideRankings = new Button { Name = "HideRankings", OnClick = HideRankings };
        btnRightSlider = new IconButton(Icons.Ranking, SmallButtonSize) { Name = "RightSlider", OnClick = OnRightSliderClick };
        controls.Add(Only(HudLayout.Arcade | HudLayout.Solo, btnRightSlider.WithTooltip("Rankings"))
            .At(Anchor.BottomRight, -CornerMargin, CornerMargin));
        return new Widget("Rankings") { Children = [btnHideRankings.Fill().Inactive(), rankings] }.Fill();
    }
}
