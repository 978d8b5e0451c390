namespace Orvanta;

/// <summary>A sunken area in a panel: the ground of a list, a text or a bar.</summary>
public sealed class Well : Box
{
    public Well()
    {
        Fill = Palette.WellFill;
        Radius = 16;
        (Border, BorderWidth) = (new Paint(Palette.Night, Palette.Edge.WithAlpha(0.7f)), 1.5f);
    }
}
