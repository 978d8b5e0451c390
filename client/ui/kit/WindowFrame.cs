using Tweening;

namespace Orvanta;

/// <summary>A window's panel, with its title on a plate astride the top edge and a close button. It pops in when shown.</summary>
public sealed class WindowFrame : Panel
{
    /// <summary>The room that the title plate takes from the top of the frame.</summary>
    public const float HeaderHeight = 70;

    /// <summary>How far the close button juts out of the frame's right edge.</summary>
    public const float CloseJut = 22;

    /// <summary>The widest frame that keeps its close button, and a little room beside it, on a tall screen.</summary>
    public const float WidestOnTallScreen = 1080 - 2 * (CloseJut + 4);

    private const float PopSeconds = 0.35f;
    /// <summary>The title plate's height; half of it stands above the frame.</summary>
    public const float PlateHeight = 92;
    private const float PlatePadding = 84;
    private const float StarSize = 34;

    private readonly Glossy plate;
    private float fitScale = 1;
    private float pop = 1;

    /// <param name="skin">The colour of the title plate; purple by default.</param>
    public WindowFrame(string title, float width, float height, bool closable = true, Skin? skin = null)
    {
        this.Sized(width, height);
        Radius = 32;
        Fill = new Paint(Color.Hex(0x28346E), Color.Hex(0x131936));
        (Border, BorderWidth) = (new Paint(Color.Hex(0x6A83E0), Palette.Edge), 3);
        Shadow = new Shadow(Color.Black.WithAlpha(0.6f), Blur: 36, Offset: new Vector2(0, -14));

        plate = Add(new Glossy(skin ?? Skin.Purple, Round) { Shadow = Palette.PanelShadow }.At(Anchor.Top, 0, PlateHeight / 2));
        (plate.Border, plate.BorderWidth) = (Palette.GoldFill, 5);
        plate.Add(Kit.Icon(Icons.Star, StarSize).At(Anchor.Left, 26));
        plate.Add(Kit.Icon(Icons.Star, StarSize).At(Anchor.Right, -26));
        Title = plate.Add(Kit.Title(title, 50).Fill(PlatePadding - 16, PlatePadding - 16, 12, 12));
        if (closable)
            CloseButton = Add(new IconButton(Icons.Close, 76, Skin.Red).At(Anchor.TopRight, CloseJut, 26).With(new ButtonModalClose()));
    }

    public Label Title { get; }

    public IconButton? CloseButton { get; }

    /// <summary>The scale at which the frame rests, below 1 where it is made smaller to fit the screen.</summary>
    public float FitScale
    {
        get => fitScale;
        set => Scale = (fitScale = value) * pop;
    }

    /// <summary>Whether the frame pops in when it first shows; a frame that shows because its window turned does not.</summary>
    public bool PopsIn { get; set; } = true;

    protected override void OnStart()
    {
        if (PopsIn)
            PopIn();
    }

    private void PopIn() =>
        Tween.Play(0.86f, 1, PopSeconds, Tween.EaseType.EaseOutCubic).Listen(this, scale => Scale = fitScale * (pop = scale));

    protected override void OnUpdate() =>
        plate.Sized(Math.Min(Math.Max(Title.PreferredWidth + 2 * PlatePadding, 420), Width - 180), PlateHeight);
}
