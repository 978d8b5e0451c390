namespace Orvanta;

/// <summary>The fifteen numbered balls in a row, with a hole for each that has been potted.</summary>
public sealed class StatusRemainingBalls : Component
{
    private const int FullCount = 8;
    private const int HalfCount = 7;
    private const float Pitch = 56;

    private readonly StatusBall[] balls = [.. Enumerable.Range(1, FullCount + HalfCount).Select(StatusBall.Create)];
    private Widget ballRowFull = null!;
    private Widget ballRowHalf = null!;
    private float lastWidth;

    public static StatusRemainingBalls Create()
    {
        var row = new StatusRemainingBalls();
        float fullWidth = (FullCount - 1) * Pitch + StatusBall.Diameter;
        row.ballRowFull = new Widget { Children = row.balls[..FullCount] }.At(Anchor.Left).Sized(fullWidth, StatusBall.Diameter);

        // The striped balls stand half a place into their row, which is shifted so that they continue the first.
        row.ballRowHalf = new Widget { Children = row.balls[FullCount..] }.At(Anchor.Left, (FullCount - 0.5f) * Pitch);
        var both = new Widget("RemainingBalls") { Children = [row.ballRowFull, row.ballRowHalf] };
        return row.On(both.Sized(fullWidth + HalfCount * Pitch, StatusBall.Diameter));
    }

    public void SetColor(int index) => Array.ForEach(balls, ball => ball.SetColor(index));

    /// <summary>Slot i shows the number at i, and is emptied where the array has none.</summary>
    public void SetStatus(int[] status)
    {
        foreach ((int index, StatusBall ball) in balls.Index())
            ball.SetNumber(index < status.Length ? status[index] : StatusBall.Empty);
    }

    /// <summary>Shows, in the first eight places alone, the balls that one player of a match has yet to pot.</summary>
    public void SetGroup(int[] numbers)
    {
        ballRowHalf.Active = false;
        int[] inOrder = [.. numbers.OrderBy(number => number == BallLooks.Black)];
        foreach ((int index, StatusBall ball) in balls[..FullCount].Index())
        {
            int number = index < inOrder.Length ? inOrder[index] : StatusBall.Empty;
            ball.SetNumber(number, isBlack: number == BallLooks.Black);
        }
    }

    public void SetSize()
    {
        lastWidth = ballRowFull.Width;
        float pitch = (lastWidth - StatusBall.Diameter) / (FullCount - 1);
        foreach ((int index, StatusBall ball) in balls.Index())
            ((Widget)ball.Node).X = pitch * (index < FullCount ? index : index - FullCount + 0.5f);
    }

    protected override void OnCreate() => SetSize();

    protected override void OnStart()
    {
        GameController game = GameController.GetInstance;
        game.CurrentStage.OfType<Stage.Stage>().Where(_ => game.IsVavuDeRavUdovaStyle).Listen(this, ShowSlots);

        // All bits set stands for a table that has not been counted yet.
        game.BallStatusForPlayer1.Where(bits => bits != ulong.MaxValue && game.IsVavuDeRavUdovaStyle).Listen(this, ShowBalls);
    }

    protected override void OnUpdate()
    {
        if (ballRowFull.Width != lastWidth)
            SetSize();
    }

    private void ShowBalls(ulong colorsOnTable)
    {
        foreach ((int index, StatusBall ball) in balls.Index())
            ball.SetActive(index, (colorsOnTable >> (index + 1) & 1) != 0);
    }

    private void ShowSlots(Stage.Stage stage)
    {
        foreach ((int index, StatusBall ball) in balls.Index())
            ball.Node.Active = stage.BallColors.Contains(index + 1);
        ballRowFull.Active = balls[..FullCount].Any(ball => ball.Node.Active);
        ballRowHalf.Active = balls[FullCount..].Any(ball => ball.Node.Active);
    }
}
