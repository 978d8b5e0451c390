namespace Engine;

/// <summary>A host's way to the graphics card.</summary>
internal interface IDisplay
{
    /// <summary>Does the work on the window's thread and returns when it is done.</summary>
    void Run(Action<RenderContext> work);
}
