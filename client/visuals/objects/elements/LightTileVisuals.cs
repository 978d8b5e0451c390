using Tweening;

namespace Orvanta;

/// <summary>A tile in the floor that lights up in the colour of the ball that crosses it.</summary>
public sealed class LightTileVisuals : Component
{
    public const int Dark = -1;

    private const float Size = 1.5f;
    private const float SecondsUntilDark = 1;

    private static readonly Color OffColor = Color.White.WithAlpha(0.2f);

    private readonly MeshNode tile = TableShapes.Decal(TableShapes.Tile, OffColor, Size, 0.015f);
    private readonly Label score = TableShapes.Text("", 0.5f).Inactive();
    private Node scoreFrame = null!;
    private Color myColor;
    private IDisposable? seq;
    private IDisposable? seqScore;
    private IDisposable? goingDark;

    /// <summary>The colour code that lit the tile, or <see cref="Dark"/>.</summary>
    public int ColorCode { get; private set; } = Dark;

    public static LightTileVisuals Create()
    {
        var visuals = new LightTileVisuals();
        visuals.scoreFrame = TableShapes.Readable(new Vector3(0, 1.1f, 0), visuals.score);
        return visuals.On(new Node("Light Tile") { Children = [visuals.tile, visuals.scoreFrame] });
    }

    /// <summary>Takes the state's colour, and tells whether the tile has just been lit. It goes dark a second late.</summary>
    public bool SetState(int color, bool checkDelta)
    {
        bool wasDark = ColorCode == Dark;
        if (!wasDark && color == Dark)
        {
            goingDark ??= Clock.Timer(SecondsUntilDark).Listen(this, _ => SetStateInternal(Dark, checkDelta));
            return false;
        }
        SetStateInternal(color, checkDelta);
        return wasDark && color >= 0;
    }

    /// <summary>Flashes what the tile has added to a goal, if it is lit in that colour.</summary>
    public void ShowScore(int color)
    {
        if (color != ColorCode)
            return;
        score.Active = true;
        score.SetAlpha(1);
        IObservable<float> pop = Tween.Play(1, 0, 0.4f, delayBefore: Rng.Shared.Range(0, 0.2f)).Do(t =>
        {
            scoreFrame.LocalScale = new Vector3(1 + 0.4f * t * t);
            score.Outline = new Outline(Color.White, 0.05f * t);
        });
        IObservable<float> fade = Tween.Play(0, 1, 1).Do(t => score.SetAlpha(1 - t * t));
        seqScore?.Dispose();
        seqScore = pop.Concat(fade).Listen(this);
    }

    private void SetStateInternal(int color, bool checkDelta)
    {
        goingDark?.Dispose();
        goingDark = null;
        if (color != ColorCode)
            Change(color, checkDelta);
        // Without a game, as on the pictures of the lobby's tables, the carousel's table tells.
        Stage.Stage? stage = GameController.Existing?.CurrentStage.Value ?? TableSelector.GetInstance?.CurrentStageInfo.stage;
        if (!checkDelta && stage?.Settings is { } settings)
            score.Text = settings.LightTileGoalScore.ToCultureString("N0");
    }

    private void Change(int color, bool animate)
    {
        ColorCode = color;
        seq?.Dispose();
        seqScore?.Dispose();
        score.Active = false;
        if (color >= 0)
        {
            myColor = ColorCodes.Of(color).WithAlpha(0.75f);
            score.Color = Color.Lerp(myColor, Color.White, 0.5f);
        }

        (Color from, Color to, float seconds, float growth) =
            color >= 0 ? (Color.White, myColor, 0.3f, 0.3f) : (myColor, OffColor, 0.2f, 0);
        seq = (animate ? Tween.Play(0, 1, seconds) : Observable.Return(1f)).Listen(this, t =>
        {
            tile.Material.Color = Color.Lerp(from, to, t);
            tile.LocalScale = new Vector3(1 + growth * (1 - t));
        });
    }
}
