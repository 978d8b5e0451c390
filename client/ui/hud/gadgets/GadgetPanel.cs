using Stage;

namespace Orvanta;

/// <summary>The column of gadget buttons. It follows the height of an area that the HUD keeps for it.</summary>
public sealed class GadgetPanel(Widget rtReference) : Component
{
    private const float ExtraHeight = 90;

    private static readonly GadgetType[] Order =
        [GadgetType.ProAimGuide, GadgetType.Mulligan, GadgetType.Delay, GadgetType.SpinMultipliers, GadgetType.PowerShot];

    private float height = -1;
    private Vector2 place;

    public static GadgetPanel Create(Widget area) =>
        new GadgetPanel(area).On(new Column(28) { Alignment = Anchor.Top, Children = Order.Select(GadgetButtonSlot.Create) });

    protected override void OnUpdate()
    {
        // The area moves when the HUD turns to a tall screen, and may keep its height.
        if (rtReference.Height == height && rtReference.AnchoredPosition == place)
            return;

        var rt = (Widget)Node;
        rt.PlaceLike(rtReference);
        (height, place) = (rtReference.Height, rtReference.AnchoredPosition);
        rt.Height = height + ExtraHeight;
    }
}
