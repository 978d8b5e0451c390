namespace Orvanta.Rendering;

/// <summary>Adds passes of its own to each picture of the game's renderer.</summary>
public abstract class RendererFeature(string name)
{
    /// <summary>The renderer asks no feature whose name begins so, since it draws the UI itself.</summary>
    public const string UIPrefix = "Render UI";

    public string Name => name;

    public abstract void AddRenderPasses(OrvantaRenderer renderer, in RenderingData data);
}
