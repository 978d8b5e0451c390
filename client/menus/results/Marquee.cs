/*
 * Places bulbs clockwise along the four edges once, in the constructor, then recomputes their
 * brightness on each update from the clock and their position in the list.
 */
namespace Orvanta;

/// <summary>Bulbs around the edge of its parent, with a light that chases along them.</summary>
public sealed class Marquee : Widget
{
    private const float BulbsPerSecond = 7;
    private const float BulbsPerWave = 4;

    private readonly List<Widget> bulbs = [];

    public Marquee(int across, int down)
    {
        this.Fill(22);
        Vector2[] corners = [Anchor.TopLeft, Anchor.TopRight, Anchor.BottomRight, Anchor.BottomLeft];
        foreach ((int side, Vector2 from) in corners.Index())
        {
            int count = side % 2 == 0 ? across : down;
            for (int i = 0; i < count; i++)
            {
                // i / count stays below 1, so the end corner is left to the next side and no
                // corner gets two bulbs. With 22 across and 14 down that makes 72.
                Vector2 place = Vector2.Lerp(from, corners[(side + 1) % corners.Length], (float)i / count);
                bulbs.Add(Add(CreateBulb().At(place, pivot: Anchor.Center)));
            }
        }
    }

    protected override void OnUpdate()
    {
        // Brightness swings between 0.2 and 1 and repeats every 4 bulbs, moving on by 7 bulbs a
        // second. A total divisible by 4, such as 72, lets the wave close without a jump at the
        // first corner.
        for (int i = 0; i < bulbs.Count; i++)
            bulbs[i].Alpha = 0.6f + 0.4f * float.CosPi(2 * (i - Clock.Time * BulbsPerSecond) / BulbsPerWave);
    }

    private static Widget CreateBulb() => new()
    {
        Children = [Kit.Glow(Palette.Gold.WithAlpha(0.8f), 54), new Box(Color.Hex(0xFFF3C4), Box.Round).Sized(13)],
    };
}
