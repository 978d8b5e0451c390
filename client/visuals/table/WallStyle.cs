namespace Orvanta;

/// <summary>How a wall is dressed: its top face, the pieces along its sides, and its decals.</summary>
public sealed record WallStyle
{
    /// <summary>Of the top face above the table.</summary>
    public float height { get; init; } = 1;

    /// <summary>The width of the side band, between the outline and the top face.</summary>
    public float inset { get; init; } = 1;

    /// <summary>
    /// Above 0, a frame's top covers this boundary's side band except along its edges of at least this length. So rails run
    /// straight past the pockets.
    /// </summary>
    public float exposedEdgeLength { get; init; }

    /// <summary>Placed at every corner of the outline, facing out; turned round at a corner that points in.</summary>
    public Func<Node>? cornerDecal { get; init; }

    /// <summary>Placed at the wall's pivot if that lies inside the wall.</summary>
    public Func<Node>? pivotDecal { get; init; }

    /// <summary>Above 0, scales the pivot decal to this share of the wall's longer side.</summary>
    public float pivotDecalScaleFactor { get; init; }

    public Material? materialTop { get; init; }

    /// <summary>Whether the top's texture spans the wall once rather than repeats.</summary>
    public bool stretchTop { get; init; }

    /// <summary>Ways to dress an edge, chosen by its length.</summary>
    public WallSegmentAlternative[] alternatives { get; init; } = [];

    public WallSegmentAlternative GetAlternativeForSegmentLength(float length) => alternatives.FirstOrDefault(
        option => option.minSegmentLength <= length && (option.maxSegmentLength == 0 || length <= option.maxSegmentLength),
        alternatives.FirstOrDefault(new WallSegmentAlternative([])));

    /// <summary>Where each piece of an edge starts and ends.</summary>
    public static IEnumerable<(Vector2 Start, Vector2 End)> CalculateSegmentBounds(
        WallSegmentAlternative alternative, Vector2 p1, Vector2 p2)
    {
        var pieces = alternative.wallPieces;
        var slots = Share(p1, p2, [.. pieces.Select(piece => piece.weight)]);
        return pieces.Select((_, index) => GetSegmentBounds(index, pieces, slots, Math2D.Normalize(p1 - p2)));
    }

    public static Vector2[] CalculateDecalPositions(WallSegmentPiece piece, (Vector2 Start, Vector2 End) bounds) =>
        [.. Share(bounds.Start, bounds.End, [.. piece.decals.Select(decal => decal.weight)]).Select(Middle)];

    private static (Vector2 Start, Vector2 End) GetSegmentBounds(
        int index, WallSegmentPiece[] pieces, (Vector2 Start, Vector2 End)[] slots, Vector2 backwards)
    {
        var slot = slots[index];
        if (!pieces[index].fill)
        {
            var half = backwards * (pieces[index].prefab?.Mesh?.Bounds.Size.X ?? 0) / 2;
            return (Middle(slot) + half, Middle(slot) - half);
        }

        return (KeepsItsWidth(index - 1) ? GetSegmentBounds(index - 1, pieces, slots, backwards).End : slot.Start,
            KeepsItsWidth(index + 1) ? GetSegmentBounds(index + 1, pieces, slots, backwards).Start : slot.End);

        bool KeepsItsWidth(int neighbour) => neighbour >= 0 && neighbour < pieces.Length && !pieces[neighbour].fill;
    }

    /// <summary>Cuts a segment into slots in proportion to the weights.</summary>
    private static (Vector2 Start, Vector2 End)[] Share(Vector2 start, Vector2 end, float[] weights)
    {
        return [.. weights.Select((_, index) => (After(index), After(index + 1)))];

        Vector2 After(int count) => Vector2.Lerp(start, end, weights.Take(count).Sum() / weights.Sum());
    }

    private static Vector2 Middle((Vector2 Start, Vector2 End) slot) => (slot.Start + slot.End) / 2;
}

/// <summary>The pieces of one edge, for edges within a range of lengths. A limit of 0 is no limit.</summary>
public readonly record struct WallSegmentAlternative(
    WallSegmentPiece[] wallPieces, float minSegmentLength = 0, float maxSegmentLength = 0);

/// <summary>A template bent onto a share of an edge: stretched if it fills, else centred at its own width.</summary>
public readonly record struct WallSegmentPiece(MeshNode? prefab, float weight = 1, bool fill = true)
{
    public Decal[] decals { get; init; } = [];
}

/// <summary>
/// An ornament in the middle of its share of a piece; without a template it only takes up room. The offset runs along the
/// edge (x) and out of the wall (y).
/// </summary>
public readonly record struct Decal(Func<Node>? prefab, float weight = 1, Vector2 offset = default, float angle = 0);
