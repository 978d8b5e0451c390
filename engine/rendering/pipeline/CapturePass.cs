/*
 * Reads the camera's target back into one texture, which all the capture actions share.
 */
namespace Engine;

/// <summary>Hands the camera's finished picture to its capture actions.</summary>
public sealed class CapturePass(RenderPassEvent passEvent) : RenderPass("Capture", passEvent)
{
    public override void Execute(RenderContext context, in RenderingData data)
    {
        // Reading back fills a new array as large as the picture, so frames without a taker skip
        // it.
        if (data.Camera.CaptureActions.Count == 0)
            return;
        var picture = context.ReadPixels(RenderTarget.Camera);
        foreach (var capture in data.Camera.CaptureActions)
            capture(picture);
    }
}
