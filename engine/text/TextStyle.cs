namespace Engine;

/// <summary>What the tags before a character say about it. Lengths are in the label's units.</summary>
/// <param name="Color">Null keeps the label's colour.</param>
/// <param name="Alignment">0 is left and 1 is right; null keeps the label's alignment.</param>
/// <param name="Pitch">The width of every character's cell; 0 lets each take its own.</param>
internal readonly record struct TextStyle(
    float Size, Color? Color = null, bool Bold = false, bool Underline = false, float Rise = 0, float? Alignment = null,
    float Pitch = 0, float Indent = 0);
