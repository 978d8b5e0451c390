namespace Orvanta;

/// <summary>The counter on a rack.</summary>
public abstract class BallReserveDisplay : Component
{
    /// <summary>Where a rack's sounds come from.</summary>
    public const float Pan = -0.8f;

    protected const int Highest = 99;

    private static readonly Lazy<Texture[]> DigitPictures =
        new(() => [.. Enumerable.Range(0, 10).Select(digit => TextPicture.Paint($"{digit}", 56, 72, 68))]);

    public static Texture PictureOf(int digit) => DigitPictures.Value[digit];

    public abstract void SetValue(int value);

    /// <summary>A digit's face on a dark plate.</summary>
    public static Node Plate(MeshNode face, float x) => new("Digit")
    {
        LocalPosition = new Vector3(x, 0, 0),
        Children = [TableShapes.Decal(Material.Unlit(Color.Hex(0x070A18), TableShapes.Tile), new Vector2(0.98f, 1.3f), 0), face],
    };

    public static MeshNode Face(Color color) =>
        TableShapes.Decal(Material.Unlit(color, PictureOf(0)), new Vector2(0.84f, 1.08f), 0.6f);
}
