namespace Engine;

public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,

    /// <summary>Keeps the larger value of each channel, so that overlaps do not add up.</summary>
    Lighten,
}
