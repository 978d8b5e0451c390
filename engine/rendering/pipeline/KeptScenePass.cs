namespace Engine;

/// <summary>
/// Draws the world's opaque objects onto a cleared target and the skybox behind them. Once a frame finds all that they
/// depend on as the frame before left it, they are drawn once more into a picture that is kept with its depth, and
/// from then on each frame only lays that picture down, until something changes. A table and its room stand still for
/// most of a game, and without a graphics card every vertex and pixel of them costs in every frame.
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

    /// <param name="background">Drawn behind the opaque objects, or nothing.</param>
    public KeptScenePass Setup(RenderTarget target, Material? background)
    {
        (destination, skybox) = (target, background);
        return this;
    }

    public override void Execute(RenderContext context, in RenderingData data)
    {
        (last, now) = (now, last);
        var described = state.Stencil is null && context.TakesDepthCopy(destination)
            && context.DescribeWorld(now, layers, int.MinValue, RenderQueues.LastOpaque);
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
            kept = false;
            if (!described)
                now.Begin(null);
            context.SetTarget(destination);
            DrawScene(context, data);
            return;
        }

        if (!kept)
            Keep(context, data);
        context.SetTarget(destination);
        context.LayKept(picture!);
    }

    /// <summary>Frees the kept picture, for a time in which the pass is not used.</summary>
    public void Forget()
    {
        picture?.Release();
        (picture, kept) = (null, false);
        last.Begin(null);
        now.Begin(null);
    }

    private void DrawScene(RenderContext context, in RenderingData data)
    {
        context.Clear(data.Camera.Background);
        context.DrawWorld(layers, int.MinValue, RenderQueues.LastOpaque, state);
        if (skybox is not null)
            context.DrawSkybox(skybox);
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
        DrawScene(context, data);
        kept = true;
    }
}
