namespace Orvanta;

/// <summary>The counter on a rack.</summary>
public abstract class BallReserveDisplay : Component
{
    /// <summary>Where a rack's sounds come from.</summary>
    public const float Pan = -0.8f;

    protected const int Highest = 99;

    /// <summary>Turned a quarter, the two digits stand across the rack, whose breadth they then fit with this scale.</summary>
    private const float TurnedScale = 0.8f;

    private static readonly Lazy<Texture[]> DigitPictures =
        new(() => [.. Enumerable.Range(0, 10).Select(digit => TextPicture.Paint($"{digit}", 56, 72, 68))]);

    public static Texture PictureOf(int digit) => DigitPictures.Value[digit];

    public abstract void SetValue(int value);

    /// <summary>Where the view from above is turned a quarter, the counter turns with it about its place to read upright.</summary>
    protected override void OnLateUpdate()
    {
        Quaternion turn = UprightOnTable.ViewTurn;
        Quaternion rack = Node.Parent?.WorldRotation ?? Quaternion.Identity;
        Node.LocalRotation = Quaternion.Inverse(rack) * turn * rack;
        Node.LocalScale = new Vector3(turn == Quaternion.Identity ? 1 : TurnedScale);
    }

    /// <summary>A digit's face on a dark plate.</summary>
    public static Node Plate(MeshNode face, float x) => new("Digit")
    {
        LocalPosition = new Vector3(x, 0, 0),
        Children = [TableShapes.Decal(Material.Unlit(Color.Hex(0x070A18), TableShapes.Tile), new Vector2(0.98f, 1.3f), 0), face],
    };

    public static MeshNode Face(Color color) =>
        TableShapes.Decal(Material.Unlit(color, PictureOf(0)), new Vector2(0.84f, 1.08f), 0.6f);
}
