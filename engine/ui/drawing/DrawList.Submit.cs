using System.Runtime.InteropServices;

namespace Engine;

public sealed partial class DrawList
{
    private static readonly int[] QuadIndices = [0, 1, 2, 0, 2, 3];

    private readonly Material general = new(Shader.Load("ui"));
    private readonly Material shape = new(Shader.Load("ui_shape"));
    private readonly Material masked = new(Shader.Load("ui_masked"));

    /// <summary>Lays a picture of the screen pixel for pixel, as it was drawn.</summary>
    private readonly Material copy = new(Shader.Load("blit"));

    /// <summary>The picture of the group that is being drawn, kept for the next.</summary>
    private RenderTexture? layer;

    /// <summary>Room for the indices of a part of a batch, counted from the first vertex that it uses.</summary>
    private int[] narrowed = new int[RoomForVertices];

    private RenderTexture? outerTarget;
    private Vector2 outerSize;

    /// <param name="model">Where the list lies in the world; null on the screen.</param>
    internal void Submit(DrawContext context, Matrix4x4? model = null, bool depthTest = false) =>
        SubmitRange(context, 0, indices.Count, model, depthTest);

    /// <summary>Draws on the screen, what has stood still since the last frame from a picture of it.</summary>
    internal void Submit(DrawContext context, StillPart still)
    {
        var size = context.Device.TargetSize;
        var start = still.Ground(this, context);
        var (runs, fromPicture) = (still.KeptRuns(this, size), true);
        if (runs is null)
        {
            still.Forget();
            (runs, fromPicture) = (still.StillRuns(this, size, start), false);
        }
        if (runs is null || runs[0].From < start)
        {
            if (start > 0)
                still.LayGround(this, context, spareHidden: false);
            SubmitRange(context, start, indices.Count);
            still.Remember(keptNow: false, groundLaid: start > 0);
            return;
        }

        // What changed after the first run overlaps none of the later runs, so that it may be drawn after them all. What
        // changed before it, and the ground, are drawn only where the picture does not hide them.
        var hides = still.HidesSquares(context.Device);
        if (start > 0)
            still.LayGround(this, context, spareHidden: hides);
        SubmitRange(context, start, runs[0].From, spare: hides ? still : null);
        if (!fromPicture)
            still.Keep(this, context);
        still.LayOver(this, context, overHidden: hides);
        for (var i = 0; i < runs.Count; i++)
            SubmitRange(context, runs[i].To, i + 1 < runs.Count ? runs[i + 1].From : indices.Count);
        still.Remember(keptNow: true, groundLaid: start > 0);
    }

    /// <summary>Draws the triangles whose indices lie in a range, batch by batch.</summary>
    /// <param name="spare">The picture that will be laid over them, where it hides them wholly they are cut away.</param>
    private void SubmitRange(
        DrawContext context, int fromIndex, int toIndex, Matrix4x4? model = null, bool depthTest = false, StillPart? spare = null)
    {
        var drawnGroup = 0;
        for (var i = 0; i < batches.Count; i++)
        {
            var (key, firstVertex, firstIndex) = batches[i];
            var next = i + 1 < batches.Count ? batches[i + 1] : new Batch(key, vertices.Count, indices.Count);
            var (from, to) = (Math.Max(firstIndex, fromIndex), Math.Min(next.FirstIndex, toIndex));
            if (from >= to)
                continue;
            if (key.Group != drawnGroup && model is null)
            {
                if (drawnGroup != 0)
                    LayOver(context, groupAlphas[drawnGroup - 1]);
                if (key.Group != 0)
                    BeginLayer(context);
                drawnGroup = key.Group;
            }

            var material = key.MaskOwner is { } owner ? MaskedBy(owner) : key.Shading == Shading.Shape ? shape : general;
            material.Blend = key.Additive ? BlendMode.Additive : BlendMode.Alpha;
            material.DepthTest = depthTest;
            if (context.Scissor != key.Clip)
                context.Scissor = key.Clip;
            ReadOnlySpan<Vertex> batchVertices = CollectionsMarshal.AsSpan(vertices)[firstVertex..next.FirstVertex];
            ReadOnlySpan<int> batchIndices = CollectionsMarshal.AsSpan(indices)[from..to];
            if (from > firstIndex || to < next.FirstIndex)
                Narrow(ref batchVertices, ref batchIndices);
            if (spare is null)
                context.DrawTriangles(batchVertices, batchIndices, material, key.Texture, model);
            else
                spare.Draw(this, context, batchVertices, batchIndices, material, key.Texture, model);
        }
        if (drawnGroup != 0)
            LayOver(context, groupAlphas[drawnGroup - 1]);
    }

    /// <summary>
    /// Only the vertices that part of a batch uses, with its indices counted from the first of them: the whole batch's
    /// vertices would be sent along with a few of its triangles, as those that move after a kept picture often are.
    /// </summary>
    private void Narrow(ref ReadOnlySpan<Vertex> batchVertices, ref ReadOnlySpan<int> part)
    {
        if (part.IsEmpty)
            return;
        var (first, last) = (part[0], part[0]);
        foreach (var index in part)
            (first, last) = (Math.Min(first, index), Math.Max(last, index));
        if (first == 0 && last == batchVertices.Length - 1)
            return;
        if (narrowed.Length < part.Length)
            narrowed = new int[Math.Max(part.Length, 2 * narrowed.Length)];
        var rebased = narrowed.AsSpan(0, part.Length);
        for (var i = 0; i < part.Length; i++)
            rebased[i] = part[i] - first;
        batchVertices = batchVertices[first..(last + 1)];
        part = rebased;
    }

    /// <summary>Turns drawing to a clear picture of the target's size.</summary>
    private void BeginLayer(DrawContext context)
    {
        var device = context.Device;
        (outerTarget, outerSize) = (device.Target, device.TargetSize);
        var (width, height) = ((int)outerSize.X, (int)outerSize.Y);
        if (layer is null || layer.Width != width || layer.Height != height)
        {
            layer?.Release();
            layer = new RenderTexture(new RenderTextureFormat(width, height));
        }
        device.SetTarget(layer, outerSize);
        device.Clear(Color.Clear);
        context.Scissor = null;
    }

    /// <summary>Returns to the target and covers it with the group's picture, faded as a whole.</summary>
    private void LayOver(DrawContext context, float alpha)
    {
        context.Device.SetTarget(outerTarget, outerSize);
        context.Scissor = null;
        var (size, color) = (outerSize, Color.White.WithAlpha(alpha));

        // The picture holds its top row first.
        ReadOnlySpan<Vertex> corners =
        [
            At(Vector2.Zero, Vector2.UnitY, color, Unchanged), At(size with { Y = 0 }, Vector2.One, color, Unchanged),
            At(size, Vector2.UnitX, color, Unchanged), At(size with { X = 0 }, Vector2.Zero, color, Unchanged),
        ];
        (general.Blend, general.DepthTest) = (BlendMode.Alpha, false);
        context.DrawTriangles(corners, QuadIndices, general, layer);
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
