/*
 * Checks that a nine-slice mesh stretches only its middle while the borders keep their size, and
 * that a local position maps back to the matching texture row.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class Slice9MeshTests : HostTest
{
    [Theory]
    [InlineData(3, 1, 1, 0.1f, 0.1f)]
    [InlineData(3, 1, 1, 0.5f, 0.5f)]
    [InlineData(3, 4, 2, 0.1f, 0.05f)]
    [InlineData(3, 4, 2, 2, 0.5f)]
    [InlineData(3, 4, 2, 3.8f, 0.9f)]
    [InlineData(3, 4, 2, 9, 1)]
    public void TheBordersKeepTheirSizeAndAHeightMapsToItsRow(float width, float height, float scaleY, float y, float row)
    {
        // With scale 2 a border is 0.2 * 2 = 0.4 high. At height 4, y 3.8 is 0.2 below the top, so
        // its row is 1 - 0.2 / 2 = 0.9; y 9 is held at 1.
        var slices = new Slice9Mesh { width = width, height = height, uvToWorldScaleY = scaleY };
        var node = Add(new MeshNode().With(slices));
        Host.Step();

        Assert.Equal(new Vector3(0.2f, 0.2f * scaleY, 0), node.Mesh!.Vertices[12].Position);
        Assert.Equal(new Vector3(width - 0.2f, height - 0.2f * scaleY, 0), node.Mesh.Vertices[14].Position);
        var uv = slices.LocalPositionToUV(new Vector2(0.5f, y));
        Assert.Equal(0.5f, uv.X);
        Assert.Equal(row, uv.Y, 0.0001f);
        // Nine quads of two triangles each need 9 * 6 = 54 indices.
        Assert.Equal(54, node.Mesh.SubMeshes.Single().Length);
    }

    [Fact]
    public void AnUpdateRebuildsTheMeshForTheNewSize()
    {
        var slices = new Slice9Mesh();
        var node = Add(new MeshNode().With(slices));
        Host.Step();
        (slices.width, slices.height) = (2, 5);
        // The new size reaches the mesh through this call.
        slices.UpdateMesh();

        Assert.Equal(new Vector3(2, 5, 0), node.Mesh!.Bounds.Max);
        Assert.Equal(new Vector4(0.8f, 0.8f, 0, 0), node.Mesh.Vertices[14].Extra);
    }
}
