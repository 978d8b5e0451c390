/*
 * Bends a theme's meshes onto the edges of a wall's outline to form its side band, and collects
 * the decals that sit there. CreateSides walks the edges in order, picks the pieces for each by
 * its length and hands those with a mesh to PlaceMesh, which appends the bent triangles to the
 * caller's buffers. The order matters, since the texture offset u carries over from one short edge
 * to the next.
 */
namespace Orvanta;

internal sealed partial class WallBuilder
{
    /// <summary>Shorter edges are the facets of a curve: normals and texture run on smoothly across them.</summary>
    private const float ShortEdge = 0.5f;

    private void CreateSides(Outline outline, MeshBuffers mesh, List<Node> decals)
    {
        var (edges, insetEdges) = (Math2D.ToEdges(outline.Points), Math2D.ToEdges(outline.Inset));
        var lengths = Array.ConvertAll(edges, edge => Vector2.Distance(edge.a, edge.b));
        var uRatio = lengths.Sum() / Math.Max(1, MathF.Round(lengths.Sum()));
        var u = 0f;
        for (var b = 0; b < edges.Length; b++)
        {
            var alternative = outline.Style.GetAlternativeForSegmentLength(lengths[b]);
            var (pieces, normal) = (alternative.wallPieces, Math2D.GetNormal(edges[b].a, edges[b].b));
            foreach (var (index, (start, end)) in WallStyle.CalculateSegmentBounds(alternative, edges[b].a, edges[b].b).Index())
            {
                // Comes before the mesh check, so that a piece without a mesh still gets its
                // decals.
                decals.AddRange(CreateSideDecals(pieces[index], (start, end), normal));
                if (pieces[index].prefab is not { } template)
                    continue;

                // The end pieces reach back to the inset's own corners, where neighbouring edges
                // meet; pieces between go straight back by their mesh's depth. This needs edge b
                // of the inset to belong to edge b of the outline.
                var (first, last, depth) = (index == 0, index == pieces.Length - 1, normal * GetPrefabDepth(template));
                var job = new PlaceMeshJob
                {
                    template = theme.GetMeshParts(template),
                    p1 = start,
                    p2 = end,
                    p3 = first ? insetEdges[b].a : start - depth,
                    p4 = last ? insetEdges[b].b : end - depth,
                    u = u,
                    uScale = IsShort(b) ? uRatio * lengths[b] : 0,
                };
                PlaceMesh(job, first && (IsShort(b) || IsShort(b - 1)), last && (IsShort(b) || IsShort(b + 1)), mesh);
                u -= job.uScale;
            }
        }

        // Wraps round the outline: with 4 edges, edge -1 is (-1 + 4) % 4 = 3, the last.
        bool IsShort(int edge) => lengths[(edge + lengths.Length) % lengths.Length] < ShortEdge;
    }

    private static void PlaceMesh(PlaceMeshJob job, bool smoothStart, bool smoothEnd, MeshBuffers mesh)
    {
        // The axes are inputs of the job, so they must be set before it runs.
        Math2D.GetWarpNormalAxes(job.p1, job.p2, job.p3, job.p4, smoothStart, smoothEnd,
            out job.plane1YAxis, out job.plane2YAxis);
        var placed = job.Run();
        for (var subMesh = 0; subMesh < job.template.subMeshCount; subMesh++)
        {
            foreach (var index in job.template.indices[subMesh])
                mesh.AddCorner(job.template.materials[subMesh], placed[index]);
        }
    }

    private static IEnumerable<Node> CreateSideDecals(WallSegmentPiece piece, (Vector2, Vector2) bounds, Vector2 normal)
    {
        // Each decal sits in the middle of its weighted share: weights 1, 1 and 2 on a piece 4
        // long give 0.5, 1.5 and 3. One without a template yields nothing, but its weight still
        // moves the others.
        foreach (var (decal, position) in piece.decals.Zip(WallStyle.CalculateDecalPositions(piece, bounds)))
        {
            var rotation = WallFrame.RotationOnWall(normal, decal.angle);
            if (decal.prefab is { } template)
                yield return CreateDecal(template, position + Vector2.Transform(decal.offset, rotation), rotation);
        }
    }

    private static float GetPrefabDepth(MeshNode template) => template.Mesh?.Bounds.Size.Y ?? 0;
}
