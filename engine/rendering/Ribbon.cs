using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A band that faces the camera along a path, tapering and changing colour from its start to its end.</summary>
public abstract class Ribbon : Drawable
{
    private const float ShortestSegment = 1e-4f;

    /// <summary>Keeps the mitre of a sharp turn from shooting out.</summary>
    private const float LongestMitre = 2;

    private readonly List<Vector3> path = [];
    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];

    public Material Material { get; set; } = Material.Line(Color.White);
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    public override int RenderQueue => Material.RenderQueue;

    protected virtual bool Closed => false;

    public override void Draw(DrawContext context)
    {
        path.Clear();
        Trace();
        if (path.Count < 2)
            return;

        var length = 0f;
        for (var i = 1; i < path.Count; i++)
            length += Vector3.Distance(path[i - 1], path[i]);

        vertices.Clear();
        indices.Clear();
        var travelled = 0f;
        for (var i = 0; i < path.Count; i++)
        {
            travelled += Vector3.Distance(path[Math.Max(i - 1, 0)], path[i]);
            AddRung(context, i, travelled / length);
        }
        context.DrawTriangles(CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices), Material);
    }

    /// <summary>Gives the path, start first, to <see cref="Pass"/>.</summary>
    protected abstract void Trace();

    protected void Pass(Vector3 worldPoint)
    {
        if (path.Count == 0 || Vector3.Distance(path[^1], worldPoint) > ShortestSegment)
            path.Add(worldPoint);
    }

    private void AddRung(DrawContext context, int i, float progress)
    {
        var last = path.Count - 2;
        var before = SideOf(i > 0 ? i - 1 : Closed ? last : 0, context.ViewDirection);
        var after = SideOf(i <= last ? i : Closed ? 0 : last, context.ViewDirection);
        var mitre = (before + after) / Math.Max(1 + Vector3.Dot(before, after), 2 / (LongestMitre * LongestMitre));

        // The shader fades the band out across its edge, so it gets a pixel of room on either side.
        var halfWidth = float.Lerp(StartWidth, EndWidth, progress) / 2;
        var pixel = context.PixelSizeAt(path[i]);
        var reach = halfWidth + pixel;
        var color = Color.Lerp(StartColor, EndColor, progress);
        for (var side = -1; side <= 1; side += 2)
        {
            var extra = new Vector4(side * reach / pixel, halfWidth / pixel, 0, 0);
            vertices.Add(new(path[i] + mitre * (side * reach), new Vector2(progress, 0.5f + side * 0.5f), color) { Extra = extra });
        }
        if (i > 0)
            indices.AddRange(2 * i - 2, 2 * i - 1, 2 * i, 2 * i, 2 * i - 1, 2 * i + 1);
    }

    private Vector3 SideOf(int segment, Vector3 viewDirection)
    {
        var side = Vector3.Cross(path[segment + 1] - path[segment], viewDirection);
        return side == Vector3.Zero ? side : Vector3.Normalize(side);
    }
}
