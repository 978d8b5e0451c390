using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The one 2D batcher. Graphics add shapes in their own space; the list turns them into triangles and joins all that
/// share a texture and a clip into one draw call. It is plain data until it is submitted, and reuses its memory.
/// </summary>
public sealed partial class DrawList
{
    /// <summary>
    /// The room that the list is made with, enough for the busiest screen: growing it costs the frame that first needs it a
    /// megabyte, and the copies that canvases keep of their drawing grow to it as well.
    /// </summary>
    private const int RoomForVertices = 16_384;

    private readonly List<Vertex> vertices = new(RoomForVertices);
    private readonly List<int> indices = new(2 * RoomForVertices);
    private readonly List<Batch> batches = [];

    /// <summary>The alpha of each group, by its number less one.</summary>
    private readonly List<float> groupAlphas = [];
    private Atlas atlas = new();
    private DrawState state;
    private Rect? clip;
    private Widget? maskOwner;

    /// <summary>The number of the group that what is added now belongs to; 0 for none.</summary>
    private int group;

    public DrawList() => SpriteCache = new SpriteCache(atlas);

    internal enum Shading
    {
        /// <summary>Letters, sprites and shapes alike.</summary>
        General,

        /// <summary>Shapes alone. Without a graphics card, reading a texture costs more than all the rest.</summary>
        Shape,
    }

    internal SpriteCache SpriteCache { get; private set; }

    internal int DrawCalls => batches.Count;

    internal ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    internal ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    internal IReadOnlyList<Batch> Batches => batches;

    /// <summary>Moves a point onto a whole pixel, unless the graphic is moving or turned.</summary>
    public Vector2 Snap(Vector2 point)
    {
        if (!state.Snaps)
            return point;
        var (scale, origin) = (new Vector2(state.Transform.M11, state.Transform.M22), state.Transform.Translation);
        return (Vector2.Round(point * scale + origin + new Vector2(0.01f)) - origin) / scale;
    }

    /// <summary>Moves a rectangle onto whole pixels, keeping at least one, unless the graphic is moving or turned.</summary>
    public Rect Snap(Rect area)
    {
        if (!state.Snaps)
            return area;
        var size = Vector2.Max(Vector2.Round(area.Size * state.Scale), Vector2.One) / state.Scale;
        return new Rect(Snap(area.Center - size / 2), size);
    }

    internal void Clear()
    {
        vertices.Clear();
        indices.Clear();
        batches.Clear();
        choices.Clear();
        Repeated = 0;
        groupAlphas.Clear();
        (clip, maskOwner, group) = (null, null, 0);
        if (!atlas.IsOvergrown)
            return;
        atlas.Release();
        atlas = new Atlas();
        SpriteCache = new SpriteCache(atlas);
    }

    /// <summary>Confines what follows to a rectangle of pixels and to a widget's mask.</summary>
    internal void Confine(Rect area, Widget? mask) => (clip, maskOwner) = (area, mask);

    internal void Begin(DrawState graphic) => state = graphic;

    /// <summary>What follows is drawn into a picture of its own, which is laid over the rest with that alpha.</summary>
    internal void BeginGroup(float alpha)
    {
        groupAlphas.Add(alpha);
        group = groupAlphas.Count;
    }

    internal void EndGroup() => group = 0;

    /// <summary>Makes a batch for that texture and shading the current one.</summary>
    private void Use(Texture texture, Shading shading = Shading.General)
    {
        Choose(texture, shading);

        // The letters of a label choose their page one by one, and each choice after the first changes nothing.
        var last = choices.Count > drawingFrom ? choices[^1] : default;
        if (last.Texture != texture || last.Shading != shading)
            Noted(new Choice(texture, shading));
    }

    /// <summary>For untextured shapes: a small one joins the batch before it; a large one is worth its own.</summary>
    private void UseWhite(float squareUnits = 0)
    {
        const float LargeShapePixels = 40_000;
        var last = batches.Count > 0 ? batches[^1].Key : default;
        var page = last.Texture is not null && atlas.Owns(last.Texture) ? last.Texture : atlas.FirstPage;
        Choose(page, squareUnits * state.Scale.X * state.Scale.Y > LargeShapePixels ? Shading.Shape : last.Shading);
        Noted(new Choice(null, default, squareUnits));
    }

    private void Choose(Texture texture, Shading shading)
    {
        var key = new BatchKey(texture, maskOwner is null ? shading : Shading.General, state.Additive, clip, maskOwner, group);
        if (batches.Count == 0 || batches[^1].Key != key)
            batches.Add(new Batch(key, vertices.Count, indices.Count));
    }

    private void AddConvex(ReadOnlySpan<Vertex> polygon)
    {
        var first = vertices.Count - batches[^1].FirstVertex;
        foreach (var corner in polygon)
        {
            var point = Vector2.Transform(corner.Position.AsVector2(), state.Transform);
            var color = corner.Color.WithAlpha(corner.Color.A * state.Alpha);
            vertices.Add(corner with { Position = new Vector3(point, 0), Color = color });
        }
        for (var i = 2; i < polygon.Length; i++)
            indices.AddRange(first, first + i - 1, first + i);
    }

    internal readonly record struct BatchKey(
        Texture Texture, Shading Shading, bool Additive, Rect? Clip, Widget? MaskOwner, int Group);

    internal readonly record struct Batch(BatchKey Key, int FirstVertex, int FirstIndex);
}
