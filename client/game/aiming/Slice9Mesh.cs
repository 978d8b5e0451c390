namespace Orvanta;

/// <summary>Gives its mesh node a rectangle on which a texture's borders keep their size while its middle stretches.</summary>
public sealed class Slice9Mesh : Component
{
    public float width = 1, height = 1;
    public float uvLeft = 0.2f, uvRight = 0.2f, uvTop = 0.2f, uvBottom = 0.2f;
    public float uvToWorldScaleX = 1, uvToWorldScaleY = 1;

    /// <summary>The column and row of each vertex: around the rim, then around the middle.</summary>
    private static readonly (int X, int Y)[] Corners =
    [
        (0, 0), (0, 1), (0, 2), (0, 3), (1, 3), (2, 3), (3, 3), (3, 2), (3, 1), (3, 0), (2, 0), (1, 0),
        (1, 1), (1, 2), (2, 2), (2, 1),
    ];

    private static readonly int[] Triangles =
    [
        0, 1, 12, 0, 12, 11, 1, 2, 13, 1, 13, 12, 2, 3, 4, 2, 4, 13, 13, 4, 5, 13, 5, 14, 14, 5, 6,
        14, 6, 7, 15, 14, 7, 15, 7, 8, 10, 15, 8, 10, 8, 9, 11, 12, 15, 11, 15, 10, 12, 13, 14, 12, 14, 15,
    ];

    private Vector2 NearBorder => new(uvLeft * uvToWorldScaleX, uvBottom * uvToWorldScaleY);

    private Vector2 FarBorder => new(uvRight * uvToWorldScaleX, uvTop * uvToWorldScaleY);

    /// <summary>Builds the mesh for the present size and insets. The second set of texture coordinates lies in each vertex's extra.</summary>
    public void UpdateMesh() => ((MeshNode)Node).Mesh = new Mesh([.. Corners.Select(CreateVertex)], Triangles);

    /// <summary>The texture row at a local height; x is passed through.</summary>
    public Vector2 LocalPositionToUV(Vector2 p)
    {
        (float bottom, float top) = (NearBorder.Y, height - FarBorder.Y);
        return p with
        {
            Y = bottom > 0 && p.Y <= bottom ? Mathf.Lerp(0, uvBottom, p.Y / bottom)
                : p.Y <= top ? Mathf.Lerp(uvBottom, 1 - uvTop, Mathf.InverseLerp(bottom, top, p.Y))
                : Mathf.Lerp(1 - uvTop, 1, Mathf.InverseLerp(top, height, p.Y)),
        };
    }

    protected override void OnStart() => UpdateMesh();

    private Vertex CreateVertex((int X, int Y) corner)
    {
        Vector2 position = Pick(NearBorder, FarBorder, new Vector2(width, height));
        Vector2 uv = Pick(new Vector2(uvLeft, uvBottom), new Vector2(uvRight, uvTop), Vector2.One);
        Vector2 scaledUv = Pick(NearBorder, FarBorder, Vector2.One);
        return new Vertex(new Vector3(position, 0), -Vector3.UnitZ, uv) { Extra = new Vector4(scaledUv, 0, 0) };

        Vector2 Pick(Vector2 near, Vector2 far, Vector2 size)
        {
            Vector2[] lines = [Vector2.Zero, near, size - far, size];
            return new Vector2(lines[corner.X].X, lines[corner.Y].Y);
        }
    }
}
