/*
 * Checks the arithmetic that lays pieces and decals along a wall segment: which alternative fits
 * its length, where each piece starts and ends, where decals sit and how they are turned. Segments
 * run along x from 0 to 8, so the results can be read as plain lengths.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class WallStyleTests
{
    private static readonly WallSegmentPiece Filling = new(null);
    /// <summary>
    /// A box 1 wide that keeps its width, unlike Filling, which stretches.
    /// </summary>
    private static readonly WallSegmentPiece Post = new(new MeshNode(Meshes.Box(Vector3.One)), fill: false);

    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    [InlineData(4.5f, 1)]
    [InlineData(99, 1)]
    [InlineData(1, 0)]
    public void The_first_alternative_that_fits_is_taken_or_else_the_first(float length, int index)
    {
        // The first takes lengths from 2 to 4, the second from 3 up. At 3 both fit and the first
        // wins; at 1 neither does, and the first is used all the same.
        var style = new WallStyle { alternatives = [new([Post], 2, 4), new([Filling], minSegmentLength: 3)] };

        Assert.Equal(style.alternatives[index], style.GetAlternativeForSegmentLength(length));
    }

    [Fact]
    public void Filling_pieces_close_the_gaps_around_those_that_keep_their_width()
    {
        // Weights 1, 2 and 1 share out 8 as 2, 4 and 2. The post sits in the middle of its share
        // at 4, and the fillings grow up to it at 3.5 and 4.5.
        Assert.Equal([(0, 3.5f), (3.5f, 4.5f), (4.5f, 8)], Spans(Filling, Post with { weight = 2 }, Filling));
        Assert.Equal([(1.5f, 2.5f), (5.5f, 6.5f)], Spans(Post, Post));
        Assert.Equal([(0, 2), (2, 8)], Spans(Filling, Filling with { weight = 3 }));
    }

    [Fact]
    public void Decals_sit_in_the_middle_of_their_shares()
    {
        var piece = Filling with { decals = [new(null), new(null, weight: 3)] };

        // Weights 1 and 3 give shares from 0 to 2 and from 2 to 8, with middles at 1 and 5.
        Assert.Equal([new(1, 0), new(5, 0)], WallStyle.CalculateDecalPositions(piece, (Vector2.Zero, new(8, 0))));
    }

    [Theory, InlineData(0, -1), InlineData(1, 0), InlineData(-0.6f, 0.8f)]
    public void A_decal_stays_upright_and_its_offset_follows_the_wall(float x, float y)
    {
        var rotation = WallFrame.RotationOnWall(new(x, y), 0);

        Assert.True(Vector2.Distance(new(x, y), Vector2.Transform(Vector2.UnitY, rotation)) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, WallFrame.ToView(rotation))) < 1e-5f);
    }

    private static (float, float)[] Spans(params WallSegmentPiece[] pieces) =>
        [.. WallStyle.CalculateSegmentBounds(new(pieces), Vector2.Zero, new(8, 0)).Select(span => (span.Start.X, span.End.X))];
}
