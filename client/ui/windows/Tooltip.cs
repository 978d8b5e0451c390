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

        var room = (Widget)Box.Parent!;
        Rect roomOnScreen = room.ScreenRect;
        float pixelsPerUnit = roomOnScreen.Width / Math.Max(room.Width, 1);
        Rect place = Place(Input.PointerPosition, Box.Size * pixelsPerUnit, roomOnScreen);
        Box.AnchoredPosition = (place.Min - roomOnScreen.Min) / pixelsPerUnit;
        Box.Alpha = 1;
    }

    public void Hide() => Box.Alpha = 0;

    // A resized window lays its controls out anew, so the line no longer stands beside what it tells of.
    protected override void Init() => Screen.Sizes.Listen(this, _ => Hide());

    /// <summary>
    /// Beside the pointer on the side towards the middle of the screen; where that would leave the screen or hide another
    /// control, the first of the other places around the pointer's control that does neither, else the one that hides least.
    /// </summary>
    private static Rect Place(Vector2 pointer, Vector2 size, Rect screen)
    {
        Rect hovered = Pointer.Target?.FindAbove<Control>()?.ScreenRect ?? new Rect(pointer, Vector2.Zero);
        float toward = pointer.X < screen.Center.X ? 1 : -1;
        float Beside(float side) => side > 0 ? pointer.X + GapPixels : pointer.X - GapPixels - size.X;
        float centred = pointer.X - size.X / 2;
        Vector2[] corners =
        [
            new(Beside(toward), pointer.Y),
            new(Beside(toward), pointer.Y - size.Y),
            new(centred, hovered.Min.Y - GapPixels - size.Y),
            new(centred, hovered.Max.Y + GapPixels),
            new(Beside(-toward), pointer.Y),
            new(Beside(-toward), pointer.Y - size.Y),
        ];

        List<Rect> others = [.. Pointer.Controls.Select(control => control.Area).Where(area => !area.Contains(pointer))];
        float Hidden(Rect place) => others.Sum(area => area.Intersect(place) is var common ? common.Width * common.Height : 0);

        // The first place that hides least: the first that hides nothing, where there is one.
        return corners.Select(corner => Within(new Rect(corner, size), screen.Inflated(-GapPixels))).MinBy(Hidden);
    }

    /// <summary>Moved the least way that brings it into the area; a box larger than the area keeps its top left there.</summary>
    private static Rect Within(Rect place, Rect screen)
    {
        float x = Math.Max(Math.Min(place.X, screen.Max.X - place.Width), screen.X);
        float y = Math.Min(Math.Max(place.Y, screen.Y), screen.Max.Y - place.Height);
        return place with { X = x, Y = y };
    }
}
