/*
 * Checks that ToXY maps a view point's x and z to the table's x and y, and that ToXZ restores the
 * point when given its height.
 */
namespace Vistrel.Tests;

public class MessageExtensionsTests
{
    [Theory]
    [InlineData(1, 2, 3, 1, 3)]
    [InlineData(-4.5f, 0.5f, 7, -4.5f, 7)]
    public void AViewPointComesBackToTheTableWithoutItsHeight(float x, float height, float z, float tableX, float tableY)
    {
        var point = new Vector3(x, height, z).ToXY();
        Assert.Equal(new Vector3(tableX, tableY, 0), point);
        Assert.Equal(new Vector3(x, height, z), point.AsVector2().ToXZ(height));
    }
}
