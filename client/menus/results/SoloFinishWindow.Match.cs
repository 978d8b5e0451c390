using static Orvanta.CharacterMessage.Mood;

namespace Orvanta;

// The end of a match: who won, why, and what it paid.
public sealed partial class SoloFinishWindow
{
    /// <summary>Tells the player of a match whether they won, in place of the layouts of a game alone.</summary>
    public void SetMatchOutcome(MatchEvent end)
    {
        bool hasWon = end.type == MatchEvent.Type.PlayerWins;
        if (IsFestive)
        {
            Overlay.StopSoloWindowStars();
            Overlay.StopSoloFireworks();
        }

        mode = Mode.JUST_SCORE;
        highscoreView.Active = rankingView.Active = simpleView.Active = btnShare.Active = false;
        (matchView.Active, matchTrophy.Active, matchDefeat.Active) = (true, hasWon, !hasWon);
        matchHeadline.Text = MatchOutcome.Headline(hasWon);
        matchHeadline.Color = hasWon ? Palette.Gold : Palette.Body;
        matchReason.Text = MatchOutcome.Reason(end);
        host.Sprite = HostPictures.Figure(hasWon ? HAPPY : SAD);
        AudioController.PlaySoundEffect(hasWon ? Sounds.WinOpponent : Sounds.LoseOpponent);
    }
}
