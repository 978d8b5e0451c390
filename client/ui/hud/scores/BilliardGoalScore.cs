using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>Shows at one pocket what each ball there was worth: the pocket's score, then the distance bonus.</summary>
public sealed class BilliardGoalScore : Component
{
    private const float MAX_SCORE_SCALE = 0.75f;
    private const float HighestScore = 15 * 32;
    private const float ScoreFontSize = 72;
    private const float BonusFontSize = 32;
    private const float FlipSeconds = 0.15f;

    private static readonly Gradient MainGradient = new((0, Color.White), (0.15f, Palette.Gold), (1, Color.Hex(0xFF7A2E)));
    private static readonly Gradient ScoreGradient = Gradient.Even(Color.White, Palette.Accent);

    private readonly Label scoreLabel = new("", ScoreFontSize) { Weight = FontWeight.Black, Alpha = 0 };
    private readonly TextEffectShadowScale shadowEffect = new();
    private readonly Queue<(Vector3 Pocket, Vector2 Score)> waiting = new();
    private IDisposable? seq;
    private bool isReady = true;
    private Vector3 shownAt;

    public static BilliardGoalScore Create()
    {
        var display = new BilliardGoalScore();
        return display.On(new Widget { Children = [display.scoreLabel.With(display.shadowEffect)] });
    }

    public void Init(KingGoal goal)
    {
        Clear();
        seq = goal.ScoreDisplay.Skip(1).Where(score => score != Vector2.Zero).Listen(this, score =>
        {
            waiting.Enqueue((goal.Node.WorldPosition, score));
            ShowNext();
        });
    }

    /// <summary>Lets go of the pocket. A show that is running plays to its end.</summary>
    public void Clear()
    {
        seq?.Dispose();
        waiting.Clear();
    }

    protected override void OnCreate()
    {
        // The echo is copied first: with an outline of its own it would darken the figures.
        shadowEffect.Prepare();
        scoreLabel.Outline = new Outline(Palette.Night, 4);
    }

    private void ShowNext()
    {
        if (!isReady || !waiting.TryDequeue(out var pot))
            return;

        shownAt = pot.Pocket;
        ((Widget)Node).PlaceOver(shownAt);
        ShowScore(pot.Score);
    }

    // The screen may turn, and the table with it, while the score is on show: it stays over its pocket.
    protected override void OnLateUpdate()
    {
        if (!isReady)
            ((Widget)Node).PlaceOver(shownAt);
    }

    /// <param name="score">The pocket's value and the bonus.</param>
    private void ShowScore(Vector2 score)
    {
        float rate = (score.X - 1) / (HighestScore - 1);
        float size = 1 + MAX_SCORE_SCALE * rate;
        (scoreLabel.Text, scoreLabel.FontSize) = (UIHelpers.ToCultureString(score.X), ScoreFontSize);
        (scoreLabel.Color, scoreLabel.Alpha, isReady) = (MainGradient.Evaluate(rate), 1, false);
        shadowEffect.Range = 3 * rate;
        this.Play(
            Over(0.5f, t => (Node.LocalRotation, Node.LocalScale) = (Rotations.Euler(FaceTurn.Facing(720 * t), 0, 0), new Vector3(t * t * size))),
            Do(() => shadowEffect.Launch(0.5f)),
            Together(
                Over(1.5f, t => Node.LocalScale = new Vector3((1 + 0.2f * t) * size)),
                InTurn(
                    Over(0.4f, t => scoreLabel.Color = Color.Lerp(MainGradient.Evaluate(rate), Color.White, float.SinPi(t))),
                    Together(FlipToBonus(score.Y), InTurn(Pause(0.8f), Over(0.7f, t => scoreLabel.Alpha = 1 - t))))),
            Do(() => isReady = true),
            Do(ShowNext));
    }

    private IObservable<float> FlipToBonus(float bonus) => InTurn(
        Over(FlipSeconds, t => Node.LocalRotation = Rotations.Euler(0, 90 * t, 0)),
        Do(() => scoreLabel.Text = $"+{UIHelpers.ToCultureString(bonus)} {L._("Distance")}"),
        Do(() => scoreLabel.FontSize = BonusFontSize),
        Over(FlipSeconds, t => Node.LocalRotation = Rotations.Euler(0, 90 * t - 90, 0)),
        Do(() => UIHelpers.ColorScroll(scoreLabel, "", "", ScoreGradient, steps: 6, delay: 0.02f, dir: -1, loop: false)));
}
