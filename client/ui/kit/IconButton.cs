namespace Orvanta;

/// <summary>A round button with a picture. Dark with a bright ring unless it is given a skin.</summary>
public sealed class IconButton : SkinnedButton
{
    public const float DefaultSize = 84;

    private const float IconShare = 0.54f;

    /// <param name="icon">One of <see cref="Icons"/>; the button is named after it.</param>
    public IconButton(string icon, float size = DefaultSize, Skin? skin = null) : base(skin ?? Skin.Dark, size / 2)
    {
        Name = Path.GetFileNameWithoutExtension(icon);
        this.Sized(size, size);
        Face.BorderWidth = Math.Min(3, size / 24);
        Icon = AddIcon(icon);
    }

    public Image Icon { get; }

    internal Image AddIcon(string icon) => Face.Add(Kit.Icon(icon, Width * IconShare).With(new ButtonContent()));
}
