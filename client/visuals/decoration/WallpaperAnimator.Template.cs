/*
 * Builds the wallpaper's widget tree: the grid, the wheel of rays and a parent for the rings,
 * under one widget that starts transparent.
 */
namespace Orvanta;

public sealed partial class WallpaperAnimator
{
    private readonly Widget wallpaper = new Widget("Wallpaper") { Alpha = 0, BlocksPointer = false }.Fill();
    /// <summary>
    /// Empty until OnStart fills it, yet added by Create so that the rings keep their place after
    /// the rays.
    /// </summary>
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
    private static WallpaperRing CreateRing() => new WallpaperRing { Scale = 0 }.Sized(1000);
}
