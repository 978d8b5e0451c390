namespace Orvanta;

public sealed partial class WallpaperAnimator
{
    private readonly Texture ringTexture = DecorationTextures.Ring();
    private readonly Widget wallpaper = new Widget("Wallpaper") { Alpha = 0, BlocksPointer = false }.Fill();
    private readonly Widget ringParent = new("Rings");
    private readonly Image grid = new Image { Color = Palette.Accent.WithAlpha(0.1f) }.Fill();

    public static WallpaperAnimator Create()
    {
        var animator = new WallpaperAnimator();
        animator.wallpaper.Add(animator.grid);
        animator.wallpaper.Add(RayRotator.Create());
        animator.wallpaper.Add(animator.ringParent);
        return animator.On(animator.wallpaper);
    }

    // Large enough to have left the corners of the screen when it starts over.
    private Image CreateRing() => new Image(ringTexture) { Scale = 0, Coverage = DecorationCoverage.Ring }.Sized(1000);
}
