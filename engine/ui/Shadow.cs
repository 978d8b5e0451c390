namespace Engine;

/// <summary>A soft copy of a shape behind it. With a light colour and no offset it is a glow.</summary>
/// <param name="Blur">How far it fades out to either side of its edge.</param>
/// <param name="Spread">How much larger than the shape it is.</param>
public readonly record struct Shadow(Color Color, float Blur = 0, Vector2 Offset = default, float Spread = 0);
