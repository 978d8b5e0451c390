/*
 * Keeps one mesh's vertex and index buffers, with a vertex array that remembers how to read them.
 * The constructor describes the vertex layout, Upload fills the buffers, and Draw issues a range
 * of the indices, so a mesh must be uploaded before it is drawn. Sub-mesh i runs from entry i of
 * FirstIndices to entry i + 1.
 */
namespace Engine.Backend;

/// <summary>Vertex and index buffers on the graphics card.</summary>
internal sealed unsafe class GpuMesh : GpuObject
{
    /// <summary>The floats in each field of <see cref="Vertex"/>.</summary>
    private static readonly int[] FieldSizes = [3, 3, 2, 4, 4];

    private readonly uint layout, vertexBuffer, indexBuffer;

    /// <summary>Where each sub-mesh's indices start, and after the last the count of all.</summary>
    public int[] FirstIndices { get; init; } = [];

    public GpuMesh(GpuDevice device) : base(device)
    {
        var gl = device.Gl;
        (layout, vertexBuffer, indexBuffer) = (Gl.New(gl.GenVertexArrays), Gl.New(gl.GenBuffers), Gl.New(gl.GenBuffers));
        gl.BindVertexArray(layout);
        gl.BindBuffer(Gl.ArrayBuffer, vertexBuffer);
        // The vertex array keeps this binding, so Draw need bind nothing else.
        gl.BindBuffer(Gl.ElementBuffer, indexBuffer);
        var offset = 0;
        for (var field = 0u; field < FieldSizes.Length; field++)
        {
            gl.EnableVertexAttribArray(field);
            // The offsets run 0, 12, 24, 32 and 48 bytes, so FieldSizes must match the order and
            // sizes of Vertex's fields.
            gl.VertexAttribPointer(field, FieldSizes[field], Gl.Float, 0, sizeof(Vertex), offset);
            offset += FieldSizes[field] * sizeof(float);
        }
    }

    public void Upload(Gl gl, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, uint usage)
    {
        // Bound first, since the index buffer's binding is written into whichever vertex array is
        // bound.
        gl.BindVertexArray(layout);
        gl.BindBuffer(Gl.ArrayBuffer, vertexBuffer);
        fixed (Vertex* data = vertices)
            gl.BufferData(Gl.ArrayBuffer, vertices.Length * sizeof(Vertex), data, usage);
        fixed (int* data = indices)
            gl.BufferData(Gl.ElementBuffer, indices.Length * sizeof(int), data, usage);
    }

    public void Draw(Gl gl, int firstIndex, int indexCount, int instances = 1)
    {
        gl.BindVertexArray(layout);
        // OpenGL takes the start in bytes: first index 6 becomes 24.
        if (instances == 1)
            gl.DrawElements(Gl.Triangles, indexCount, Gl.UnsignedInt, firstIndex * sizeof(int));
        else
            gl.DrawElementsInstanced(Gl.Triangles, indexCount, Gl.UnsignedInt, firstIndex * sizeof(int), instances);
    }

    public override void Delete(Gl gl)
    {
        Gl.Delete(gl.DeleteVertexArrays, layout);
        Gl.Delete(gl.DeleteBuffers, vertexBuffer, indexBuffer);
    }
}
