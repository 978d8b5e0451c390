namespace Engine;

/// <summary>Something that cameras draw while it is registered with <see cref="Graphics.Add"/>.</summary>
public interface IDrawable
{
    Layer Layer { get; }
    int RenderQueue { get; }
    Vector3 SortPosition { get; }

    void Draw(DrawContext context);

    /// <summary>The queue that it is drawn in by a pass over a range of queues; null if that pass leaves it out.</summary>
    int? QueueWithin(int first, int last) => RenderQueue >= first && RenderQueue <= last ? RenderQueue : null;

    /// <summary>
    /// Adds to the record all that its drawing in a pass over a range of queues depends on; false if it cannot tell, so
    /// that no picture of it may be kept.
    /// </summary>
    bool Describe(SceneRecord record, int first, int last) => false;
}
