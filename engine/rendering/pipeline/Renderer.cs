namespace Engine;

/// <summary>Draws a camera's picture by queueing passes and running them in the order of their events.</summary>
public abstract class Renderer
{
    private readonly List<RenderPass> queue = [];

    public IReadOnlyList<RenderPass> Queue => queue;
    public RenderTargets Targets { get; } = new();

    /// <summary>The size of the scene's picture as a share of the camera's.</summary>
    public float RenderScale { get; set; } = 1;

    /// <summary>Chooses this picture's targets and queues its passes.</summary>
    public abstract void Setup(in RenderingData data);

    /// <summary>Releases the targets that <see cref="Setup"/> took.</summary>
    public abstract void FinishRendering();

    public void Enqueue(RenderPass pass)
    {
        var place = queue.Count;
        while (place > 0 && queue[place - 1].Event > pass.Event)
            place--;
        queue.Insert(place, pass);
    }

    /// <summary>Draws into a texture, or into the window when there is none.</summary>
    internal void Render(RenderContext context, Camera camera, RenderTexture? target)
    {
        var data = RenderingData.For(camera, RenderScale, context.Device.AffordableSamples);
        Targets.CameraTexture = target;
        context.Begin(camera, Targets);
        try
        {
            Setup(data);
            foreach (var pass in queue)
                pass.Execute(context, data);
        }
        finally
        {
            foreach (var pass in queue)
                pass.FrameCleanup(Targets);
            queue.Clear();
            FinishRendering();
            Targets.EndFrame();
        }
    }
}
