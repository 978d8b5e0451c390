namespace Engine;

/// <summary>
/// Draws the world's opaque objects onto a cleared target. Once a frame finds all that they and the skybox behind them
/// depend on as the frame before left it, both are drawn once more into a picture that is kept with its depth, and from
/// then on each frame only lays that picture down, until something changes; the skybox's own pass then has nothing left
/// to do. A table and its room stand still for most of a game, and without a graphics card every vertex and pixel of
/// them costs in every frame.
/// </summary>
/// <param name="state">The depth and stencil settings that replace the materials' own. With a stencil test of its own the
/// scene is always drawn, since the test may look at what earlier passes left.</param>
public sealed class KeptScenePass(string tag, RenderPassEvent passEvent, Layer layers, RenderStateBlock state = default)
    : RenderPass(tag, passEvent)
{
    private SceneRecord last = new(), now = new();
    private RenderTarget destination;
    private Material? skybox;
    private RenderTexture? picture;
    private bool kept;

    /// <summary>Whether this frame laid a kept picture down, the skybox in it, rather than drawing the scene.</summary>
    public bool LaidKept { get; private set; }

    /// <param name="background">The skybox that its own pass draws behind the opaque objects, or nothing.</param>
    public KeptScenePass Setup(RenderTarget target, Material? background)
    {
        (destination, skybox) = (target, background);
        return this;
    }

    public override void Execute(RenderContext context, in RenderingData data)
    {
        (last, now) = (now, last);
        // With nothing to draw, the scene is only a clear, which costs less than laying a picture down.
        var described = state.Stencil is null && context.TakesDepthCopy(destination)
            && context.DescribeWorld(now, layers, int.MinValue, RenderQueues.LastOpaque, out var drawables) && drawables > 0;
        if (described)
        {
            now.Add(data.Camera.Background);
            now.Add(skybox is not null);
            if (skybox is not null)
                now.Add(skybox);
        }
        var still = described && now.Matches(last);
        if (!still)
        {
            kept = LaidKept = false;
            if (!described)
                now.Begin(null);
            context.SetTarget(destination);
            DrawOpaques(context, data);
            return;
        }

        if (!kept)
            Keep(context, data);
        context.SetTarget(destination);
        context.LayKept(picture!);
        LaidKept = true;
    }

    /// <summary>Frees the kept picture, for a time in which the pass is not used.</summary>
    public void Forget()
    {
        picture?.Release();
        (picture, kept, LaidKept) = (null, false, false);
        last.Begin(null);
        now.Begin(null);
    }

    private void DrawOpaques(RenderContext context, in RenderingData data)
    {
        context.Clear(data.Camera.Background);
        context.DrawWorld(layers, int.MinValue, RenderQueues.LastOpaque, state);
    }

    private void Keep(RenderContext context, in RenderingData data)
    {
        // The destination may be drawn at a share of the screen's size.
        var (width, height) = context.Targets[destination] is { } texture
            ? (texture.Width, texture.Height)
            : ((int)context.Size.X, (int)context.Size.Y);
        if (picture is null || picture.Width != width || picture.Height != height)
        {
            picture?.Release();
            picture = new(new RenderTextureFormat(width, height, Depth: true));
        }
        context.SetTarget(picture);
        DrawOpaques(context, data);
        if (skybox is not null)
            context.DrawSkybox(skybox);
        kept = true;
    }
}
