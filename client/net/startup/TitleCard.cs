namespace Orvanta;

/// <summary>The logo in its light, and the version. Loading and signing in share it, so that they read as one screen.</summary>
public sealed class TitleCard : Widget
{
    private const float LogoHeight = 150;

    public TitleCard()
    {
        this.Fill();
        Add(Kit.Glow(Palette.Accent.WithAlpha(0.35f), 1100).At(0, LogoHeight));
        Add(new Image(Icons.Logo).At(0, LogoHeight).Sized(1000, 590));
        Add(Kit.Caption().Aligned(Anchor.Right).At(Anchor.BottomRight, -36, 24).Sized(600, 36).With(new Version()));
    }
}
