using Engine;

namespace Vistrel.Bench;

/// <summary>
/// The least that a frame of the game can cost: the lit scene drawn into the scene's own target and the one full-screen
/// copy that brings it to the screen, with nothing else.
/// </summary>
internal sealed class FloorRenderer : Renderer
{
    private static readonly RenderTarget Scene = new("_CameraColorTexture");

    private readonly DrawObjectsPass opaques = new("Render Opaques", true, RenderPassEvent.BeforeOpaques, Layer.All);
    private readonly FinalBlitPass finalBlit = new(RenderPassEvent.AfterRendering);

    public override void Setup(in RenderingData data)
    {
        Targets.Acquire(Scene, data.Format);
        Enqueue(opaques.Setup(Scene));
        Enqueue(finalBlit.Setup(Scene));
    }

    public override void FinishRendering() => Targets.Release(Scene);
}
