using System.Runtime.InteropServices;

namespace Engine;

public sealed partial class DrawList
{
    private readonly Material general = new(Shader.Load("ui"));
    private readonly Material shape = new(Shader.Load("ui_shape"));
    private readonly Material masked = new(Shader.Load("ui_masked"));

    /// <param name="model">Where the list lies in the world; null on the screen.</param>
    internal void Submit(DrawContext context, Matrix4x4? model = null, bool depthTest = false)
    {
        for (var i = 0; i < batches.Count; i++)
        {
            var (key, firstVertex, firstIndex) = batches[i];
            var next = i + 1 < batches.Count ? batches[i + 1] : new Batch(key, vertices.Count, indices.Count);
            var material = key.MaskOwner is { } owner ? MaskedBy(owner) : key.Shading == Shading.Shape ? shape : general;
            material.Blend = key.Additive ? BlendMode.Additive : BlendMode.Alpha;
            material.DepthTest = depthTest;
            if (context.Scissor != key.Clip)
                context.Scissor = key.Clip;
            context.DrawTriangles(
                CollectionsMarshal.AsSpan(vertices)[firstVertex..next.FirstVertex],
                CollectionsMarshal.AsSpan(indices)[firstIndex..next.FirstIndex], material, key.Texture, model);
        }
    }

    private Material MaskedBy(Widget owner)
    {
        var (area, toScreen) = (owner.Rect, owner.LocalToScreen);
        var uvToScreen = new Matrix3x2(area.Width, 0, 0, -area.Height, area.X, area.Max.Y) * toScreen;
        Matrix3x2.Invert(uvToScreen, out var toUv);
        var pixels = new Vector2(uvToScreen.X.Length(), uvToScreen.Y.Length());
        var radius = MathF.Min(owner.ClipRadius * toScreen.X.Length(), MathF.Min(pixels.X, pixels.Y) / 2);
        return masked
            .SetTexture("_Mask", owner.Mask ?? Engine.Texture.White)
            .SetVector("_MaskU", new Vector4(toUv.M11, toUv.M21, toUv.M31, 0))
            .SetVector("_MaskV", new Vector4(toUv.M12, toUv.M22, toUv.M32, 0))
            .SetVector("_MaskShape", new Vector4(pixels, MathF.Max(radius, 0.5f), 0));
    }
}
