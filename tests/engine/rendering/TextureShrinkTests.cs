/*
 * Checks Texture.Shrink, which takes a part of a picture and returns the bytes of a smaller one,
 * in two ways. Small grey pictures are compared with averages worked out by hand. A large noisy
 * picture must keep the mean level of each channel, and requests to enlarge or to read past the
 * edge must be refused.
 */
namespace Vistrel.Tests;

public sealed class TextureShrinkTests
{
    /// <summary>Pictures of grey levels, row by row, shrunk from the part at (x, y) of that size to the new size.</summary>
    public static TheoryData<int, byte[], (int X, int Y, int Width, int Height), (int Width, int Height), byte[]> Shrinks => new()
    {
        { 4, [10, 20, 30, 40, 50, 60, 70, 80], (0, 0, 4, 2), (2, 1), [35, 55] },
        { 3, [0, 90, 180], (0, 0, 3, 1), (2, 1), [30, 150] },
        { 4, [0, 0, 200, 200, 0, 0, 200, 200, 9, 9, 9, 9, 9, 9, 9, 9], (2, 0, 2, 2), (1, 1), [200] },
        { 2, [1, 2, 3, 4], (0, 0, 2, 2), (2, 2), [1, 2, 3, 4] },
        { 5, [255, 255, 255, 255, 255, 0, 0, 0, 0, 0], (0, 0, 5, 2), (3, 1), [128, 128, 128] },
    };

    /// <summary>
    /// Three pixels 0, 90, 180 shrunk to two give each new pixel one and a half old ones: (0 + 45)
    /// / 1.5 = 30 and (45 + 180) / 1.5 = 150. The last row averages to 127.5 and expects 128.
    /// </summary>
    [Theory, MemberData(nameof(Shrinks))]
    public void Each_new_pixel_is_the_average_of_the_area_it_covers_in_every_channel(
        int width, byte[] levels, (int X, int Y, int Width, int Height) part, (int Width, int Height) size, byte[] expected)
    {
        // A grey level becomes four equal bytes, one for each channel, and the height follows from
        // the number of levels.
        var texture = new Texture(width, levels.Length / width, [.. levels.SelectMany(level => Enumerable.Repeat(level, 4))]);

        var shrunk = texture.Shrink(part.X, part.Y, part.Width, part.Height, size.Width, size.Height);

        Assert.Equal([.. expected.SelectMany(level => Enumerable.Repeat(level, 4))], shrunk);
    }

    [Fact]
    public void A_shrunk_picture_keeps_the_light_of_each_channel_and_nothing_grows_or_leaves_the_picture()
    {
        var random = new Random(7);
        var noise = new byte[1024 * 600 * Texture.BytesPerPixel];
        random.NextBytes(noise);
        var picture = new Texture(1024, 600, noise);

        var shrunk = picture.Shrink(0, 0, 1024, 600, 467, 274);

        for (var channel = 0; channel < Texture.BytesPerPixel; channel++)
            Assert.Equal(Mean(noise, channel), Mean(shrunk, channel), tolerance: 0.5);
        // One column more than the part has, 101 from 100, is enough to be refused; in the next
        // check 1000 + 100 passes the width of 1024.
        Assert.Throws<ArgumentException>(() => picture.Shrink(0, 0, 100, 100, 101, 100));
        Assert.Throws<ArgumentException>(() => picture.Shrink(1000, 0, 100, 100, 50, 50));

        static double Mean(byte[] rgba, int channel) => rgba.Where((_, i) => i % Texture.BytesPerPixel == channel).Average(level => level);
    }
}
