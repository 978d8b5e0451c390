using Engine.Backend;

namespace Engine;

/// <summary>
/// Pictures of one size and kind in one texture, so that a batch of meshes drawn at once can each show its own; see
/// <see cref="DrawContext.DrawInstance"/>. Their pixels are read when first drawn and must not change after.
/// </summary>
public sealed class TextureArray
{
    public TextureArray(IReadOnlyList<Texture> pictures)
    {
        ArgumentOutOfRangeException.ThrowIfZero(pictures.Count);
        var first = pictures[0];
        if (pictures.Any(picture => picture.Size != first.Size || picture.Mipmaps != first.Mipmaps
                || picture.Smooth != first.Smooth || picture.Repeat != first.Repeat))
            throw new ArgumentException("The pictures of an array must be alike in size and kind.", nameof(pictures));
        Pictures = pictures;
    }

    public IReadOnlyList<Texture> Pictures { get; }

    internal GpuTextureArray? Gpu { get; set; }
}
