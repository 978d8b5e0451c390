/*
 * Chooses how a finished billiard game is celebrated and runs the effects that go with it. SetData
 * picks the mode, and that mode then decides the view, the sound, the particles, the shimmer once
 * the window is open and the result once it is hidden. For a match, SetMatchOutcome follows
 * SetData: it stops the effects already started and sets the mode back to JUST_SCORE, which also
 * turns off the later festive steps.
 */
using Gameplay;
using Ranking;

namespace Orvanta;

/// <summary>Ends a game on a billiard table: with the score, a new personal best, or the table's first place.</summary>
public sealed partial class SoloFinishWindow : UIWindow
{
    /// <summary>The result of a festive window: a good moment to ask for a rating.</summary>
    public const int AskForRating = 1;

    public enum Mode
    {
        JUST_SCORE,
        PERSONAL_HIGHSCORE,
        RANKING_NO1,
    }

    public Mode mode { get; private set; }

    private static OverlayParticleController Overlay => OverlayParticleController.GetInstance;

    private bool IsFestive => mode != Mode.JUST_SCORE;

    public void SetData(FinishStageResponse sr)
    {
        // Positions count from 0. Moving from 2, or from no entry, to 0 is a new first place,
        // since null != 0 holds. Whoever was already first falls through to the highscore test,
        // where 900 before and 1000 now counts, but an equal score does not.
        mode = PlaceAtTable(sr.Ranks) == 0 && PlaceAtTable(sr.PreviousRanks) != 0 ? Mode.RANKING_NO1
            : sr.PreviousHighscore < sr.Highscore ? Mode.PERSONAL_HIGHSCORE
            : Mode.JUST_SCORE;

        string score = scoreHighscore.Text = scoreRanking.Text = UIHelpers.ToCultureString(sr.Score);
        // The label's own text is the format, and the result replaces it, so the placeholder is
        // there for one call.
        scorePlain.Text = string.Format(Settings.Culture, scorePlain.Text, score);
        matchEarnings.Text = Earnings.Line(sr, withTokens: false);
        matchView.Active = false;
        simpleView.Active = mode == Mode.JUST_SCORE;
        highscoreView.Active = mode == Mode.PERSONAL_HIGHSCORE;
        rankingView.Active = mode == Mode.RANKING_NO1;
        btnShare.Active = IsFestive && UIController.CanInviteFriends;
        host.Sprite = HostPictures.Figure(IsFestive ? CharacterMessage.Mood.HAPPY : CharacterMessage.Mood.NEUTRAL);
        if (!IsFestive)
            return;

        AudioController.PlaySoundEffect(mode == Mode.RANKING_NO1 ? Sounds.TopRank : Sounds.NewHighscore);
        Overlay.RunSoloWindowStars();
        if (mode == Mode.PERSONAL_HIGHSCORE)
            Overlay.RunSoloFireworks(fireworksRef.WorldPosition);
    }

    public override void OnShowCompleted()
    {
        if (!IsFestive)
            return;

        Shimmer(mode == Mode.RANKING_NO1 ? headerRanking : headerHighscore, direction: -1);
        Shimmer(mode == Mode.RANKING_NO1 ? scoreRanking : scoreHighscore, direction: 1);
    }

    public override void OnHideCompleted()
    {
        IRatingPrompt rating = Platform.Current.Rating;
        // Set before the base call below, so that the base class already finds it.
        if (IsFestive && (rating.DeclinedThisVersion || !rating.RatedThisVersion))
            result = AskForRating;
        Overlay.StopSoloWindowStars();
        Overlay.StopSoloFireworks();
        base.OnHideCompleted();
    }

    /// <summary>
    /// Null when the list has no entry for the table or the entry has no position. With several
    /// entries for the table, the last one counts.
    /// </summary>
    private static int? PlaceAtTable(IEnumerable<SingleRanking> ranks) =>
        ranks.LastOrDefault(rank => rank.List?.Type == List.Types.Type.Stage)?.Position;

    private static void Shimmer(Label label, int direction) =>
        UIHelpers.ColorScroll(label, "", "", ShimmerColors, steps: 6, delay: 0.03f, direction, loop: true);
}
