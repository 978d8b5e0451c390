namespace Orvanta;

public partial class UIWindow
{
    /// <summary>The room kept around a window that is made smaller to fit a tall screen, its close button's included.</summary>
    private const float FitMargin = 64;

    /// <summary>The parent of <see cref="content"/> on a screen taller than wide; none keeps the wide layout, scaled to fit.</summary>
    public Widget? containerPortrait;

    /// <summary>The parent of <see cref="content"/> on a wide screen.</summary>
    public Widget? containerLandscape;

    /// <summary>What shows around the content on a tall screen only.</summary>
    public Node? windowPortrait;

    /// <summary>What shows around the content on a wide screen only.</summary>
    public Node? windowLandscape;

    /// <summary>The window's content: it moves from one container to the other and so keeps its state.</summary>
    public Widget? content;

    /// <summary>The camera whose aspect decides the arrangement: the interface's own.</summary>
    public Camera? uiCam;

    private float lastAspect = -1;
    private float fitScale = 1;

    /// <summary>Whether the window is arranged for a screen taller than wide.</summary>
    public bool IsPortrait { get; private set; }

    /// <summary>Places the content's parts for the shape; a template that has a tall arrangement writes it here.</summary>
    protected virtual void ArrangeContent(bool portrait) { }

    /// <summary>The orientation step: moves the content into the container of the camera's shape when that changes.</summary>
    protected void FollowOrientation()
    {
        if (uiCam is null || rt.IsDestroyed)
            return;
        float aspect = uiCam.Aspect;
        if (aspect != lastAspect)
        {
            bool portrait = aspect < 1, opening = lastAspect < 0, turned = opening || portrait != IsPortrait;
            (lastAspect, IsPortrait) = (aspect, portrait);
            if (turned && !opening && (portrait ? windowPortrait : windowLandscape) is WindowFrame shown)
                shown.PopsIn = false;
            windowPortrait?.Active = portrait;
            windowLandscape?.Active = !portrait;
            if (content is not null && (portrait ? containerPortrait : containerLandscape) is { } target)
            {
                target.Add(content);
                content.Scale = 1;
                content.Fill();
            }
            if (turned)
                ArrangeContent(portrait && containerPortrait is not null);
        }
        FitWithoutPortrait();
    }

    /// <summary>
    /// Keeps a window that has no tall arrangement inside a tall screen: a full-screen one is laid out on a screen of the
    /// wide reference's width and shrunk to the real width, and a framed one shrinks until it fits.
    /// </summary>
    private void FitWithoutPortrait()
    {
        bool fits = IsPortrait && containerPortrait is null && rt.Parent is Widget;
        Vector2 room = rt.Parent is Widget parent ? parent.Size : Vector2.Zero;
        bool stretched = rt.AnchorMin == Vector2.Zero && rt.AnchorMax == Vector2.One;
        float scale = !fits || room.X <= 0 || room.Y <= 0 ? 1
            : stretched ? MathF.Min(1, room.X / Canvas.LandscapeReference.X)
            : MathF.Min(1, MathF.Min((room.X - 2 * FitMargin) / rt.Width, (room.Y - 2 * FitMargin) / rt.Height));
        if (stretched)
            rt.SizeDelta = room / scale - room;
        if (scale == fitScale)
            return;
        fitScale = scale;
        if (rt is WindowFrame frame)
            frame.FitScale = scale;
        else
            rt.Scale = scale;
    }

    /// <summary>
    /// The usual shape of a window with a tall arrangement: a wide and a tall frame, each with its title, close button and
    /// container, and the content that moves between the containers.
    /// </summary>
    protected Widget Framed(WindowFrame wide, WindowFrame tall, Widget content)
    {
        (containerLandscape, containerPortrait) = (new Widget("Landscape").Fill(), new Widget("Portrait").Fill());
        containerLandscape.Add(content.Fill());
        wide.Add(containerLandscape);
        tall.Add(containerPortrait);
        (windowLandscape, windowPortrait, this.content) = (wide, tall, content);
        return new Widget { Children = [wide, tall.Inactive()] }.Fill();
    }

    private void StartFollowingOrientation()
    {
        uiCam ??= UIController.GetInstance.UICam;
        Clock.EveryFrame.Listen(this, _ => FollowOrientation());
    }
}
