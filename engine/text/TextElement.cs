namespace Engine;

/// <summary>One character, or one inline sprite, with its style.</summary>
internal readonly record struct TextElement(int CodePoint, TextStyle Style, Sprite? Sprite = null)
{
    /// <summary>The object replacement character, which stands for a sprite.</summary>
    public const int SpriteCodePoint = 0xFFFC;

    public bool IsSpace => CodePoint is ' ' or '\t';

    public bool IsLineBreak => CodePoint == '\n';
}
