namespace Engine;

/// <summary>Something that cameras draw while it is registered with <see cref="Graphics.Add"/>.</summary>
public interface IDrawable
{
    Layer Layer { get; }
    int RenderQueue { get; }
    Vector3 SortPosition { get; }

    void Draw(DrawContext context);
}
