/*
 * Checks how LaunchLineHelper finds the centre of a stage's launch line and places a wanted
 * position on it. Line takes the first few entries of Points and sets the base at x = 10, so the
 * expected values are shifted: (2, -5) comes back as (12, -5).
 */
using Orvanta;

namespace Vistrel.Tests;

public class LaunchLineHelperTests
{
    private static readonly Vector2[] Points = [new(-2, -5), new(2, -5), new(2, -1), new(6, -1)];

    /// <summary>
    /// Four points have no middle one, so the centre lies between the second and third: (12, -5)
    /// and (12, -1) give (12, -3).
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0)]
    [InlineData(1, 8, -5)]
    [InlineData(3, 12, -5)]
    [InlineData(4, 12, -3)]
    public void The_centre_is_the_middle_by_count(int points, float x, float y) =>
        Assert.Equal(new Vector2(x, y), LaunchLineHelper.GetCenterPosition(Line(points)));

    /// <summary>
    /// Wanted positions come in as x and y but land in the x-z plane, and a line of fewer than two
    /// points gives its point or base with the normal (1, 0).
    /// </summary>
    [Theory]
    [InlineData(2, 11, 3, 11, -5, 0, 1)]
    [InlineData(2, 14, 3, 12, -5, 0, 1)] // beyond the end
    [InlineData(3, 13, -2, 12, -2, -1, 0)] // on the second segment
    [InlineData(3, 11.9f, -2, 11.9f, -5, 0, 1)] // the first segment that takes it wins
    [InlineData(1, 0, 0, 8, -5, 1, 0)]
    [InlineData(0, 0, 0, 10, 0, 1, 0)]
    public void A_position_lands_on_the_line(int points, float x, float y, float onX, float onY, float normalX, float normalY)
    {
        var position = LaunchLineHelper.GetPositionOnLine(Line(points), new Vector3(x, y, 0), out var normal);

        Assert.InRange(Vector3.Distance(new Vector3(onX, 0, onY), position), 0, 1e-5f);
        Assert.Equal(new Vector3(normalX, 0, normalY), normal);
    }

    private static Stage.StageObject Line(int points) => new()
    {
        Base = new() { Pos = new() { X = 10 } },
        LaunchLine = new() { Points = { Points[..points].ToProtobuf() } },
    };
}
