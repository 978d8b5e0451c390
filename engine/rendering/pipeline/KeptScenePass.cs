namespace Engine;

/// <summary>
/// Draws the world's opaque objects onto a cleared target. Once a frame finds all that they and the skybox behind them
/// depend on as the frame before left it, both are drawn once more into a picture that is kept with its depth, and from
/// then on each frame only lays that picture down, until something changes; the skybox's own pass then has nothing left
/// to do. A table and its room stand still for most of a game, and without a graphics card every vertex and pixel of
/// them costs in every frame.
/// The picture also holds the first of the transparent objects, queue by queue, as long as a whole queue stands still:
/// things that lie flat on the table are drawn before all that moves over it. The transparent objects' pass then starts at
/// <see cref="TransparentsFrom"/>.
/// </summary>
/// <param name="layers">The opaque objects' layers.</param>
/// <param name="transparentLayers">The transparent objects' layers.</param>
/// <param name="state">The depth and stencil settings that replace the materials' own. With a stencil test of its own the
/// scene is always drawn, since the test may look at what earlier passes left.</param>
public sealed class KeptScenePass(
    string tag, RenderPassEvent passEvent, Layer layers, Layer transparentLayers, RenderStateBlock state = default)
    : RenderPass(tag, passEvent)
{
    /// <summary>
    /// How many frames in a row more of the transparent queues must stand still before the picture is drawn again to hold
    /// them, so that something that changes only now and then does not have it drawn again and again.
    /// </summary>
    private const int FramesBeforeGrowing = 8;

    private const int FirstTransparent = RenderQueues.LastOpaque + 1;

    private SceneRecord last = new(), now = new(), leadLast = new(), leadNow = new();
    private List<RecordedQueue> queuesLast = [], queuesNow = [];
    private int keptQueues, stillLonger;
    private RenderTarget destination;
    private Material? skybox;
    private RenderTexture? picture;
    private bool kept;

    /// <summary>Whether this frame laid a kept picture down, the skybox in it, rather than drawing the scene.</summary>
    public bool LaidKept { get; private set; }

    /// <summary>When <see cref="LaidKept"/>, the first queue of the transparent objects that the picture does not hold.</summary>
    public int TransparentsFrom => keptQueues > 0 ? queuesNow[keptQueues - 1].Queue + 1 : FirstTransparent;

    /// <param name="background">The skybox that its own pass draws behind the opaque objects, or nothing.</param>
    public KeptScenePass Setup(RenderTarget target, Material? background)
    {
        (destination, skybox) = (target, background);
        return this;
    }

    public override void Execute(RenderContext context, in RenderingData data)
    {
        (last, now, leadLast, leadNow, queuesLast, queuesNow) = (now, last, leadNow, leadLast, queuesNow, queuesLast);
        // With nothing to draw, the scene is only a clear, which costs less than laying a picture down.
        var described = state.Stencil is null && context.TakesDepthCopy(destination)
            && context.DescribeWorld(now, layers, int.MinValue, RenderQueues.LastOpaque, out var drawables) && drawables > 0;
        if (described)
        {
            now.Add(data.Camera.Background);
            now.Add(skybox is not null);
            if (skybox is not null)
                now.Add(skybox);
            context.DescribeLead(leadNow, transparentLayers, FirstTransparent, int.MaxValue, queuesNow);
        }
        var still = described && now.Matches(last);
        if (!still)
        {
            kept = LaidKept = false;
            keptQueues = 0;
            if (!described)
            {
                now.Begin(null);
                queuesNow.Clear();
            }
            context.SetTarget(destination);
            DrawOpaques(context, data);
            return;
        }

        var stillQueues = StillQueues();
        stillLonger = stillQueues > keptQueues ? stillLonger + 1 : 0;
        if (!kept || stillQueues < keptQueues || stillLonger >= FramesBeforeGrowing)
            Keep(context, data, stillQueues);
        context.SetTarget(destination);
        context.LayKept(picture!);
        LaidKept = true;
    }

    /// <summary>Frees the kept picture, for a time in which the pass is not used.</summary>
    public void Forget()
    {
        picture?.Release();
        (picture, kept, LaidKept, keptQueues, stillLonger) = (null, false, false, 0, 0);
        last.Begin(null);
        now.Begin(null);
        queuesLast.Clear();
        queuesNow.Clear();
    }

    /// <summary>How many of the transparent queues, from the first, hold what they held in the frame before.</summary>
    private int StillQueues()
    {
        var count = 0;
        while (count < Math.Min(queuesNow.Count, queuesLast.Count) && queuesNow[count] == queuesLast[count])
            count++;
        while (count > 0 && !leadNow.StartsLike(leadLast, queuesNow[count - 1].End))
            count--;
        return count;
    }

    private void DrawOpaques(RenderContext context, in RenderingData data)
    {
        context.Clear(data.Camera.Background);
        context.DrawWorld(layers, int.MinValue, RenderQueues.LastOpaque, state);
    }

    private void Keep(RenderContext context, in RenderingData data, int transparentQueues)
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
        (keptQueues, stillLonger) = (transparentQueues, 0);
        if (keptQueues > 0)
        {
            context.DrawWorld(transparentLayers, FirstTransparent, int.MaxValue, state,
                placed: (FirstTransparent, queuesNow[keptQueues - 1].Queue));
        }
        kept = true;
    }
}
