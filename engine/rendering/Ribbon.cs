using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A band that faces the camera along a path, tapering and changing colour from its start to its end.</summary>
public abstract class Ribbon : Drawable
{
    private const float ShortestSegment = 1e-4f;

    /// <summary>Turns sharper than this (about 37 degrees) get a rounded joint instead of a mitre that would poke out.</summary>
    private const float SharpestMitredTurn = 0.8f;

    /// <summary>Arc of a rounded joint covered by each of its triangles.</summary>
    private const float JointStep = MathF.PI / 8;

    private readonly List<Vector3> path = [];
    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];
    private int lastRung;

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

    /// <summary>The band's corners as last built; three indices make a triangle.</summary>
    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    protected virtual bool Closed => false;

    public override void Draw(DrawContext context)
    {
        if (Build(context.ViewDirection, context.PixelSizeAt))
            context.DrawTriangles(Vertices, Indices, Material);
    }

    /// <summary>Lays the band for a view along <paramref name="viewDirection"/>; false when the path is too short to show.</summary>
    public bool Build(Vector3 viewDirection, Func<Vector3, float> pixelSizeAt)
    {
        path.Clear();
        vertices.Clear();
        indices.Clear();
        Trace();
        if (path.Count < 2)
            return false;

        var length = 0f;
        for (var i = 1; i < path.Count; i++)
            length += Vector3.Distance(path[i - 1], path[i]);

        lastRung = -1;
        var travelled = 0f;
        for (var i = 0; i < path.Count; i++)
        {
            travelled += Vector3.Distance(path[Math.Max(i - 1, 0)], path[i]);
            AddJoint(i, travelled / length, viewDirection, pixelSizeAt(path[i]));
        }
        return true;
    }

    /// <summary>Gives the path, start first, to <see cref="Pass"/>.</summary>
    protected abstract void Trace();

    protected void Pass(Vector3 worldPoint)
    {
        if (path.Count == 0 || Vector3.Distance(path[^1], worldPoint) > ShortestSegment)
            path.Add(worldPoint);
    }

    private void AddJoint(int i, float progress, Vector3 viewDirection, float pixel)
    {
        var last = path.Count - 2;
        var into = i > 0 ? i - 1 : Closed ? last : 0;
        var outOf = i <= last ? i : Closed ? 0 : last;
        var before = SideOf(into, viewDirection);
        var after = SideOf(outOf, viewDirection);

        // The shader fades the band out across its edge, so it gets a pixel of room on either side.
        var halfWidth = float.Lerp(StartWidth, EndWidth, progress) / 2;
        var reach = halfWidth + pixel;
        var color = Color.Lerp(StartColor, EndColor, progress);
        var turn = Vector3.Dot(before, after);

        // A shared rung stays flat only while its mitre is short and its inner corner stops short of the neighbouring rungs.
        var inset = reach * MathF.Sqrt(MathF.Max(1 - turn, 0) / MathF.Max(1 + turn, 1e-6f));
        var room = MathF.Min(SegmentLength(into), SegmentLength(outOf)) / 2;
        if (before == Vector3.Zero || after == Vector3.Zero || (turn >= SharpestMitredTurn && inset <= room))
        {
            var mitre = before == Vector3.Zero ? after : after == Vector3.Zero ? before : (before + after) / (1 + turn);
            AddRung(path[i], mitre, reach, halfWidth, pixel, progress, color, join: true);
            return;
        }

        // Otherwise each segment keeps its own square end, and a fan rounds the outside of the turn.
        if (!(Closed && i == 0))
        {
            AddRung(path[i], before, reach, halfWidth, pixel, progress, color, join: true);
            AddFan(i, before, after, into, outOf, reach, halfWidth, pixel, progress, color);
        }
        if (!(Closed && i == path.Count - 1))
            AddRung(path[i], after, reach, halfWidth, pixel, progress, color, join: false);
    }

    private void AddRung(Vector3 at, Vector3 side, float reach, float halfWidth, float pixel, float progress, Color color,
        bool join)
    {
        var first = vertices.Count;
        for (var sign = -1; sign <= 1; sign += 2)
        {
            var extra = new Vector4(sign * reach / pixel, halfWidth / pixel, 0, 0);
            vertices.Add(new(at + side * (sign * reach), new Vector2(progress, 0.5f + sign * 0.5f), color) { Extra = extra });
        }
        if (join && lastRung >= 0)
            indices.AddRange(lastRung, lastRung + 1, first, first, lastRung + 1, first + 1);
        lastRung = first;
    }

    /// <summary>Fills the gap on the outside of a turn with a fan of triangles around the path point.</summary>
    private void AddFan(int i, Vector3 before, Vector3 after, int into, int outOf, float reach, float halfWidth, float pixel,
        float progress, Color color)
    {
        var ahead = path[outOf + 1] - path[outOf];
        var outside = Vector3.Dot(before, ahead) > 0 ? -1 : 1;
        var start = before * outside;
        var end = after * outside;
        var forward = path[into + 1] - path[into];
        forward = Vector3.Normalize(forward - start * Vector3.Dot(forward, start));
        var angle = MathF.Atan2(MathF.Max(Vector3.Dot(end, forward), 0), Vector3.Dot(end, start));
        var steps = Math.Max(1, (int)MathF.Ceiling(angle / JointStep));

        var centre = vertices.Count;
        vertices.Add(new(path[i], new Vector2(progress, 0.5f), color) { Extra = new(0, halfWidth / pixel, 0, 0) });
        var edge = new Vector4(outside * reach / pixel, halfWidth / pixel, 0, 0);
        var uv = new Vector2(progress, 0.5f + outside * 0.5f);
        for (var k = 0; k <= steps; k++)
        {
            var along = angle * k / steps;
            var side = start * MathF.Cos(along) + forward * MathF.Sin(along);
            vertices.Add(new(path[i] + side * reach, uv, color) { Extra = edge });
            if (k > 0)
            {
                // Wound like the band itself, so that no triangle faces away.
                var (a, b) = outside > 0 ? (centre + k, centre + k + 1) : (centre + k + 1, centre + k);
                indices.AddRange(centre, a, b);
            }
        }
    }

    private float SegmentLength(int segment) => Vector3.Distance(path[segment], path[segment + 1]);

    private Vector3 SideOf(int segment, Vector3 viewDirection)
    {
        var side = Vector3.Cross(path[segment + 1] - path[segment], viewDirection);
        return side == Vector3.Zero ? side : Vector3.Normalize(side);
    }
}
