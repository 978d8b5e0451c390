/*
 * Keeps the score label in step with the ball's score. A changed Score rewrites the text and
 * restarts the fade, TakeScore turns the gain since the last score into a growth target, and
 * UpdateScoreLabel applies fade and size in each update.
 */
namespace Orvanta;

// The score that floats above the ball.
public sealed partial class BallVisuals
{
    private const float ScoreShownSeconds = 3;
    private const float ScoreFadeAtGoal = 0.2f;
    private const float GrowthPerPoint = 0.0025f;

    private Label? uiScore;
    private Node? scoreTransform;
    private float scoreFadeOut;
    private int scoreLastFrame;
    private float scoreScale;
    private float targetScoreScale;

    public int Score
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            uiScore?.Text = UIHelpers.FormattedScore(value);
            ShowScore();
        }
    }

    private bool IsHovered => GameController.Existing?.GameMode == Stage.GameMode.SuperTromlet
        && Camera.Main?.ScreenPointToRay(Input.PointerPosition).HitsSphere(Node.WorldPosition, Radius) == true;

    public void ShowScore()
    {
        charge?.SetScore(Score);
        // A leaving ball keeps the short fade that EnterGoal has set, even if its score still
        // changes.
        if (!IsLeaving)
            scoreFadeOut = ScoreShownSeconds;
    }

    /// <summary>
    /// A step from 100 to 140 gives a target of 0.1, and an unchanged score sets it back to 0. The
    /// first points after zero cause no growth.
    /// </summary>
    private void TakeScore(int score)
    {
        Score = score;
        if (scoreLastFrame == 0)
            scoreScale = targetScoreScale = 0;
        else
            targetScoreScale = (score - scoreLastFrame) * GrowthPerPoint;
        scoreLastFrame = score;
    }

    private void UpdateScoreLabel()
    {
        if (uiScore is null)
            return;
        if (!IsLeaving && IsHovered)
            scoreFadeOut = ScoreShownSeconds;
        scoreFadeOut -= Clock.DeltaTime;
        scoreScale = Mathf.Lerp(scoreScale, targetScoreScale, 3 * Clock.DeltaTime);
        scoreLastFrame = Score;

        // The id shifts the phase, so that balls need not throb in step.
        float wobble = MathF.Abs(MathF.Sin(id + 5 * Clock.Time)) * 0.4f;
        scoreTransform?.LocalScale = new Vector3(1 + scoreScale * (1 + wobble));
        // Clamping keeps the label opaque until its last second: of 3 s, it fades during the
        // third.
        uiScore.SetAlpha(Mathf.Clamp01(scoreFadeOut));
    }
}
