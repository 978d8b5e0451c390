namespace Engine;

/// <summary>A line around every letter, at most a fifth of the font size wide.</summary>
public readonly record struct Outline(Color Color, float Width);
