namespace Orvanta;

public sealed partial class ProgressBar
{
    /// <param name="skin">The fill, blue by default. With <see cref="colors"/>, pass <see cref="Skin.White"/>.</param>
    /// <param name="withLabel">Writes the percentage on the bar, which should then be at least 30 high.</param>
    public static ProgressBar Create(float width, float height = 24, Skin? skin = null, bool withLabel = false)
    {
        var progressBar = new ProgressBar { bar = new Glossy(skin ?? Skin.Blue, Box.Round) { BorderWidth = 0 } };
        var track = new Well { Radius = Box.Round, Children = [progressBar.bar.Dock(Anchor.Left, 0)] };
        if (withLabel)
            progressBar.progress = track.Add(Kit.Title("", Math.Max(Kit.SmallestText, height * 0.7f)));
        progressBar.progress?.Outline = new Outline(Palette.Ink, 2);
        return progressBar.On(track.Sized(width, height));
    }
}
