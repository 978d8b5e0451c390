namespace Engine;

/// <summary>Shows a sprite or a texture; with neither it shows nothing.</summary>
public class Image : Graphic
{
    public Image(Sprite? sprite = null) => Sprite = sprite;

    public Image(Texture texture) => Texture = texture;

    public Sprite? Sprite { get; set => Redraw(ref field, value); }

    /// <summary>Shown in place of the sprite.</summary>
    public Texture? Texture { get; set => Redraw(ref field, value); }

    /// <summary>The part of the texture to show, with (0, 0) at its top left and (1, 1) at its bottom right.</summary>
    public Rect TextureArea { get; set => Redraw(ref field, value); } = new(0, 0, 1, 1);

    /// <summary>The sprite's borders, which keep their size while its middle stretches.</summary>
    public Insets Slice { get; set => Redraw(ref field, value); }

    /// <summary>
    /// Convex polygons, in one repeat of the texture from (0, 0) at its top left to (1, 1), outside which it is clear, so
    /// that only they are drawn; null to draw the whole rectangle. Not for sprites.
    /// </summary>
    public IReadOnlyList<Vector2[]>? Coverage { get; set => Redraw(ref field, value); }

    /// <summary>Fits the picture into the rectangle without distorting it.</summary>
    public bool KeepAspect { get; set => Redraw(ref field, value); }

    private Vector2 NaturalSize =>
        Texture is { } texture ? texture.Size * Vector2.Abs(TextureArea.Size) : Sprite?.Size ?? default;

    public override void UpdateLayout()
    {
        // A bar whose width runs down to zero must not jump to its picture's width.
        ContentSize = FitsContent(0) && FitsContent(1) ? NaturalSize : Vector2.Zero;
        base.UpdateLayout();
        RasteriseAhead();
    }

    /// <summary>The frame of the last layout, and the size then.</summary>
    private (long Frame, Vector2 Size) laidOut = (long.MinValue, default);

    /// <summary>
    /// A sprite too large for the atlas that appears or changes size is rasterised on another thread from here, while the
    /// frame goes on, rather than in the middle of drawing: a full-screen picture is megabytes.
    /// </summary>
    private void RasteriseAhead()
    {
        var (lastFrame, lastSize) = laidOut;
        laidOut = (Clock.Frame, Size);
        if (Sprite is not { } sprite || Texture is not null || Slice != default || !Visible
            || lastFrame >= Clock.Frame - 1 && lastSize == Size)
            return;
        var transform = LocalToScreen;
        Host.Current.Service<DrawList>().SpriteCache.RasteriseAhead(
            sprite, Area.Size * new Vector2(transform.X.Length(), transform.Y.Length()));
    }

    /// <summary>Where the picture is drawn, in the space of <see cref="Widget.Rect"/>.</summary>
    private Rect Area
    {
        get
        {
            if (!KeepAspect || NaturalSize is not { X: > 0, Y: > 0 } natural)
                return Rect;
            var fitted = natural * MathF.Min(Width / natural.X, Height / natural.Y);
            return new Rect(Rect.Center - fitted / 2, fitted);
        }
    }

    protected override void Draw(DrawList list)
    {
        if (Width <= 0 || Height <= 0)
            return;

        var area = Area;

        if (Texture is { } texture && Coverage is { } coverage && FillAmount >= 1)
            list.Texture(texture, list.Snap(area), TextureArea, Color, coverage);
        else if (Texture is not null)
            list.Texture(Texture, list.Snap(area), TextureArea, Color);
        else if (Sprite is { } sprite)
            list.Sprite(sprite, area, Color, Slice);
    }
}
