namespace Engine;

/// <summary>One step of a camera's picture.</summary>
public abstract class RenderPass(string tag, RenderPassEvent passEvent)
{
    public string Tag => tag;
    public RenderPassEvent Event => passEvent;

    public abstract void Execute(RenderContext context, in RenderingData data);

    /// <summary>Gives back the temporary targets that the pass took.</summary>
    public virtual void FrameCleanup(RenderTargets targets)
    {
    }

    /// <summary>A material that overwrites its whole target.</summary>
    protected static Material Filter(Shader shader) => new(shader) { Blend = BlendMode.Opaque, DepthTest = false };
}

/// <summary>When a pass runs. Passes of one event run in the order in which they were queued.</summary>
public enum RenderPassEvent
{
    BeforeShadows = 50,
    BeforePrepasses = 150,
    BeforeOpaques = 250,
    BeforeSkybox = 350,
    BeforeTransparents = 450,
    BeforePostProcessing = 550,
    AfterPostProcessing = 600,
    AfterRendering = 1000,
}
