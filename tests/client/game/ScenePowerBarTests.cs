/*
 * Checks the geometry of a nine-slice mesh and the power bar lying in the scene. Each test hangs
 * its node under Host.Root, steps or drags through Host, then reads back vertices, the
 * controller's power or pixels.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class ScenePowerBarTests : BareTableTest
{
    [Theory]
    [InlineData(0.1f, 0.05f)]
    [InlineData(2, 0.5f)]
    [InlineData(3.8f, 0.9f)]
    [InlineData(9, 1)]
    public void TheBordersOfANineSliceKeepTheirSize(float y, float row)
    {
        var slices = new Slice9Mesh { width = 3, height = 4, uvToWorldScaleY = 2 };
        var node = Host.Root.Add(new MeshNode().With(slices));
        Step();

        Assert.Equal(new Vector3(0.2f, 0.4f, 0), node.Mesh!.Vertices[12].Position);
        Assert.Equal(new Vector3(2.8f, 3.6f, 0), node.Mesh.Vertices[14].Position);
        Assert.Equal(row, slices.LocalPositionToUV(new Vector2(0.5f, y)).Y, 0.0001f);
    }

    [Fact]
    public void ADragThatStartsOnTheBarSetsThePowerAndFillsIt()
    {
        Start(Stage.GameMode.Billiard);
        var bar = Host.Root.Add(AimGuidePowerVisuals.Create(new Vector2(1, 4)));
        (bar.Node.LocalPosition, bar.Node.LocalRotation) = (new Vector3(0, 1, 1), Rotations.Euler(90, 0, 0));

        // The bar spans x 0 to 1, so this press lands beside it; ending on the bar does not count.
        Host.Drag(OnScreen(new Vector2(3, 2)), OnScreen(new Vector2(0.5f, 4)));
        Assert.Equal(0, Controller.LaunchPower.Value);

        // The bar starts at table y 1 and is 4 long, so letting go at y 3 gives (3 - 1) / 4 = 0.5.
        Host.Drag(OnScreen(new Vector2(0.5f, 2)), OnScreen(new Vector2(3, 3)));
        Assert.Equal(0.5f, Controller.LaunchPower.Value, 0.01f);
        var picture = Host.Picture();
        Assert.True(picture.At(OnScreen(new Vector2(0.5f, 2.5f))).B < 0.5f);
        Assert.True(picture.At(OnScreen(new Vector2(0.5f, 3.5f))).B > 0.8f);
    }
}
