using Engine.Backend;

namespace Vistrel.Tests;

public sealed class MipLevelsTests
{
    /// <summary>Pictures of one channel's values, row by row, and the next level that they make.</summary>
    public static TheoryData<int, int, byte[], int, int, byte[]> Levels => new()
    {
        { 2, 2, [0, 100, 200, 255], 1, 1, [139] },
        { 4, 2, [0, 0, 8, 8, 4, 4, 8, 9], 2, 1, [2, 8] },
        { 3, 3, [10, 20, 99, 30, 40, 99, 99, 99, 99], 1, 1, [25] },
        { 1, 4, [0, 10, 20, 31], 1, 2, [5, 26] },
        { 5, 1, [2, 4, 6, 8, 99], 2, 1, [3, 7] },
    };

    [Theory, MemberData(nameof(Levels))]
    public void Each_pixel_of_the_next_level_is_the_rounded_mean_of_the_two_by_two_under_it(
        int width, int height, byte[] values, int smallerWidth, int smallerHeight, byte[] expected)
    {
        for (var channel = 0; channel < Texture.BytesPerPixel; channel++)
        {
            // One channel at a time carries the values, so that one read from or written to its neighbour shows.
            var (pixels, w, h) = MipLevels.Halve(InChannel(values, channel), width, height);

            Assert.Equal((smallerWidth, smallerHeight), (w, h));
            Assert.Equal(InChannel(expected, channel), pixels);
        }
    }

    private static byte[] InChannel(byte[] values, int channel) =>
        [.. values.SelectMany(value => Enumerable.Range(0, Texture.BytesPerPixel).Select(c => c == channel ? value : (byte)0))];
}
