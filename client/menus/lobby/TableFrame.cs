namespace Orvanta;

/// <summary>One table on the carousel's ring, with its reflection beneath it.</summary>
internal sealed class TableFrame : Widget
{
    private const string LoadingPreview = "kit/table_placeholder";
    private const float MinAlpha = 0.2f, MinScale = 0.2f;
    private const float ReflectionAlpha = 0.25f;
    private const float Sink = 200;

    /// <summary>The share of the table that is mirrored before the reflection has faded away.</summary>
    private const float ReflectionShare = 0.3f;

    private readonly Image picture = new Image(LoadingPreview).Fill();
    private readonly Image reflection = new(LoadingPreview) { Alpha = ReflectionAlpha, LocalScale = new Vector3(1, -1, 1) };
    private readonly Widget mirror;

    public TableFrame(int index, Vector2 size, Texture mirrorMask) : base($"table_{index}")
    {
        Size = size;
        mirror = Add(new Widget { Mask = mirrorMask, Children = [reflection.At(Anchor.Top, pivot: Anchor.Bottom).Sized(size.X, size.Y)] }
            .At(Anchor.Bottom, pivot: Anchor.Top).Sized(size.X, size.Y * ReflectionShare));
        Add(picture);
    }

    /// <summary>1 in front, 0 at the back.</summary>
    public float Nearness { get; private set; }

    public Texture? Preview
    {
        get => picture.Texture;
        set => picture.Texture = reflection.Texture = value;
    }

    /// <param name="degrees">Around the ring, from the front to the right.</param>
    /// <param name="fade">How far the frame has faded in.</param>
    /// <param name="floor">The height in the ring's space at which reflections end, for nothing to show beneath it.</param>
    /// <param name="ringDiameter">From the centre of the table on the ring's left to that of the one on its right.</param>
    public void Place(float degrees, float fade, float floor, float ringDiameter)
    {
        (float sin, float cos) = float.SinCosPi(degrees / 180);
        Nearness = (cos + 1) / 2;
        Alpha = fade * float.Lerp(MinAlpha, 1, MathF.Pow(Nearness, 4));
        Scale = float.Lerp(MinScale, 1, Nearness * Nearness);
        float shrunk = Math.Max(0, 1 - Scale);
        AnchoredPosition = new Vector2(sin * ringDiameter / 2 * MathF.Pow(shrunk, 0.2f), -Sink * shrunk);

        // The reflection fades out over what room there is between the frame and the floor.
        float room = Scale > 0 ? (AnchoredPosition.Y - floor) / Scale - Size.Y / 2 : 0;
        mirror.Height = Math.Clamp(room, 0, Size.Y * ReflectionShare);
    }
}
