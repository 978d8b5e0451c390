namespace Orvanta;

/// <summary>The logo in its light, and the version. Loading and signing in share it, so that they read as one screen.</summary>
public sealed class TitleCard : Widget
{
    private const float LogoHeight = 150;

    public TitleCard()
    {
        this.Fill();
        Add(Kit.Glow(Palette.Accent.WithAlpha(0.35f), 1100).At(0, LogoHeight));
        Add(new Logo().At(0, LogoHeight));
        Add(Version.Create());
    }
}
