/*
 * Paints ball textures by asking a function for the colour at each point of a unit sphere. Paint
 * turns texture coordinates into such points, Within softens the edges of shapes, and Pool,
 * CueBall and the arcade set supply the functions. Lazy values keep the finished sets for reuse.
 */
namespace Orvanta;

/// <summary>The materials of the three sets of balls, by number or colour code. Each set is painted when first used.</summary>
public static class BallLooks
{
    public const int Black = 8;

    private const int TextureHeight = 96;
    private const float Softness = MathF.PI / TextureHeight;
    private const float StripeHalfWidth = 0.58f;
    private const float BadgeRadius = 0.52f;

    private static readonly Color Ivory = Color.Hex(0xFBF8EE);
    private static readonly Color Ink = Color.Hex(0x15151C);

    /// <summary>
    /// Ink must stand above this field, since static initialisers run in the order they are
    /// written. Place 0 is the black's, as ColorOf takes the number modulo 8: 8 gives 0, and 9
    /// gives 1, the colour of ball 1.
    /// </summary>
    private static readonly Color[] Suits =
    [
        Ink, Color.Hex(0xFFC21A), Color.Hex(0x1E5BE6), Color.Hex(0xEE2B2B), Color.Hex(0xA02FD6),
        Color.Hex(0xFF7417), Color.Hex(0x12A456), Color.Hex(0x9A4420),
    ];

    private static readonly Lazy<BallSet> NumberedSet = PoolSet(number => Pool(number, ColorOf(number), number > Black));

    private static readonly Lazy<BallSet> RedAndBlueSet =
        PoolSet(number => Pool(number, number < Black ? Color.Hex(0xEE2B2B) : number > Black ? Color.Hex(0x2470F5) : Ink, false));

    /// <summary>
    /// The seam is mixed 45% towards white; the white ball's goes towards a greyish blue instead,
    /// as white would hardly show on it.
    /// </summary>
    private static readonly Lazy<BallSet> ArcadeSet = new(() => new(
    [
        .. ColorCodes.Arcade.Select((color, code) => Paint(point => code == BallVisuals.PRISMATIC
            ? ColorCodes.Rainbow(point.Y * 0.6f + MathF.Atan2(point.Z, point.X) / MathF.Tau)
            : Color.Lerp(color, Color.Lerp(color, code == BallVisuals.WHITE ? Color.Hex(0x7C8CC0) : Color.White, 0.45f), Seam(point)))),
    ]));

    public static BallSet Numbered => NumberedSet.Value;

    public static BallSet RedAndBlue => RedAndBlueSet.Value;

    public static BallSet Arcade => ArcadeSet.Value;

    public static Color ColorOf(int number) => Suits[number % Black];

    /// <summary>
    /// AsOrdered keeps each ball's place equal to its number, with the cue ball at 0. Balls may be
    /// painted on several threads at once, so objectBall must not change shared state.
    /// </summary>
    private static Lazy<BallSet> PoolSet(Func<int, Material> objectBall) =>
        new(() => new([CueBall(), .. Enumerable.Range(1, 15).AsParallel().AsOrdered().Select(objectBall)]));

    // Six spots, so that the spin on it can be seen.
    private static Material CueBall() => Paint(point =>
    {
        Vector3 along = Vector3.Abs(point);
        // The arc cosine of the largest coordinate is the angle to the nearest axis, which puts a
        // spot at both ends of all three.
        return Color.Lerp(Ivory, Color.Hex(0xE5484D), Within(MathF.Acos(MathF.Max(along.X, MathF.Max(along.Y, along.Z))), 0.11f));
    });

    private static Material Pool(int number, Color suit, bool striped)
    {
        Texture digits = TextPicture.Paint($"{number}", 48, 48, number < 10 ? 40 : 33);
        return Paint(point =>
        {
            Color body =
                striped ? Color.Lerp(Ivory, suit, Within(MathF.Abs(MathF.Asin(point.Y)), StripeHalfWidth + 0.06f)) : suit;
            float badge = Within(MathF.Acos(MathF.Abs(point.Z)), BadgeRadius);
            if (badge <= 0)
                return body;

            // Each of the two badges is read from its own side.
            Vector2 onBadge =
                new Vector2(point.X * -MathF.Sign(point.Z), -point.Y) / (2 * MathF.Sin(BadgeRadius)) + new Vector2(0.5f);
            // At the badge's rim a coordinate can reach 1, which times the size lies one past the
            // last pixel, so it is held inside.
            Vector2 pixel = Vector2.Clamp(onBadge * digits.Size, Vector2.Zero, digits.Size - Vector2.One);
            return Color.Lerp(body, Color.Lerp(Ivory, Ink, digits.GetPixel((int)pixel.X, (int)pixel.Y).A), badge);
        });
    }

    /// <summary>A wavy line around a plain ball, which shows that it rolls.</summary>
    private static float Seam(Vector3 point) =>
        Within(MathF.Abs(point.Y - 0.7f * (point.X * point.X - point.Z * point.Z)), 0.09f);

    /// <summary>
    /// Gives 0.5 at the limit itself, 1 from half a Softness inside it and 0 from half a Softness
    /// outside, a blend one texture row wide.
    /// </summary>
    private static float Within(float angle, float limit) => Mathf.Clamp01(0.5f + (limit - angle) / Softness);

    /// <summary>
    /// The picture is twice as wide as high because a full turn spans twice the angle from pole to
    /// pole. A uv.Y of 0 is the top, where height is 1.
    /// </summary>
    private static Material Paint(Func<Vector3, Color> colorAt) =>
        Material.Sphere(Color.White, Texture.Paint(2 * TextureHeight, TextureHeight, mipmaps: true, colorAt: uv =>
        {
            (float across, float height) = MathF.SinCos(uv.Y * MathF.PI);
            (float sin, float cos) = MathF.SinCos(uv.X * MathF.Tau);
            return colorAt(new Vector3(cos * across, height, sin * across));
        }));
}
