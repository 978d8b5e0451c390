namespace Orvanta;

/// <summary>A line of help beside the pointer.</summary>
public sealed class Tooltip : MonoSingleton<Tooltip>
{
    private const float GapPixels = 10;
    private static readonly Vector2 Padding = new(40, 24);

    private readonly Label label = new("", 26);

    public bool IsShown => Box.Alpha > 0;

    private Widget Box => (Widget)Node;

    public static Tooltip Create()
    {
        var tooltip = new Tooltip();
        var box = new Panel { Radius = 12, Border = Palette.Accent, BlocksPointer = false, Alpha = 0 };
        box.Add(tooltip.label);
        return tooltip.On(box.At(Anchor.BottomLeft, 0, 0));
    }

    public void Show(string text)
    {
        label.Text = text;
        Box.Size = label.PreferredSize + Padding;

        Vector2 room = ((Widget)Box.Parent!).Size;
        Vector2 pointer = Input.PointerPosition / Screen.Size;
        float gap = GapPixels / Screen.Width * room.X;
        float x = room.X * pointer.X + (pointer.X < 0.5f ? gap : -gap - Box.Width);
        Box.AnchoredPosition = new Vector2(x, Math.Min(room.Y * pointer.Y, room.Y - Box.Height));
        Box.Alpha = 1;
    }

    public void Hide() => Box.Alpha = 0;
}
