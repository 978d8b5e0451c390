using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>A hand that shows a first-time player one move on the real controls, with a caption that names it.</summary>
public abstract class TutorialHint : Component
{
    protected const float FadeInSeconds = 0.5f;

    protected readonly Widget hand = new("Hand");
    protected readonly Label text = Kit.Title("", 44);

    private const float HandSize = 170;
    private static readonly Vector2 Fingertip = new(0.41f, 0.94f);

    private readonly Widget handUp = CreateHand(pressed: false);
    private readonly Widget handDown = CreateHand(pressed: true);
    private IDisposable? show;
    private Widget captionBox = null!;
    private Vector2 captionWide, captionTall;

    protected static GameController Game => GameController.GetInstance;

    /// <summary>Builds the hint around its caption, whose centre lies at that offset from the centre of the HUD.</summary>
    /// <param name="tallCaptionAt">Where the caption stands on a tall HUD instead, if its wide place is off the narrower board.</param>
    protected Widget CreateTree(string caption, Vector2 captionAt, float captionWidth, Vector2? tallCaptionAt = null)
    {
        (text.Text, captionWide, captionTall) = (caption, captionAt, tallCaptionAt ?? captionAt);
        hand.Add(handUp);
        hand.Add(handDown);
        var textBackground = new Panel
        {
            Radius = Box.Round,
            Border = Palette.Accent,
            BorderWidth = 3,
            Shadow = Palette.Glow(Palette.Accent),
            Children = [text.Fill(left: 40, right: 40)],
        };
        return new Widget
        {
            Alpha = 0,
            BlocksPointer = false,
            Children = [(captionBox = textBackground).At(captionAt.X, captionAt.Y).Sized(captionWidth, 96), hand],
        }.Inactive();
    }

    /// <summary>Places the caption for a wide or a tall HUD.</summary>
    public void Arrange(bool tall)
    {
        Vector2 at = tall ? captionTall : captionWide;
        captionBox.At(at.X, at.Y);
    }

    protected void Show(params IObservable<float>[] pieces)
    {
        show?.Dispose();
        Node.Active = true;
        show = this.Play(Press(false), Over(FadeInSeconds, Fade), InTurn(pieces));
    }

    protected IObservable<float> Press(bool isDown) => Do(() => (handUp.Active, handDown.Active) = (!isDown, isDown));

    protected void Fade(float alpha) => ((Widget)Node).Alpha = alpha;

    // The hint must not go on aiming in the next game when its own is left.
    protected override void OnDisable()
    {
        show?.Dispose();
        Fade(0);
    }

    private static Widget CreateHand(bool pressed)
    {
        var pose = new Widget();
        if (pressed)
        {
            pose.Add(Kit.Glow(Palette.Gold, 150));
            pose.Add(new Box(Palette.Gold.WithAlpha(0.25f), Box.Round) { Border = Palette.Gold, BorderWidth = 5 }.Sized(74));
        }

        var glove = new Image(Icons.Hand) { Angle = 14, Scale = pressed ? 0.88f : 1 };
        pose.Add(glove.At(Anchor.Center, 0, pressed ? 0 : 8, Fingertip).Sized(HandSize));
        return pose;
    }
}
