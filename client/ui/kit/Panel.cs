namespace Orvanta;

/// <summary>A raised card. Set its border to <see cref="Palette.Gold"/> to single it out.</summary>
public class Panel : Box
{
    public const float CornerRadius = 20;

    public Panel()
    {
        Fill = Palette.PanelFill;
        Radius = CornerRadius;
        (Border, BorderWidth) = (Palette.Edge, 2);
        Shadow = Palette.PanelShadow;
    }
}
