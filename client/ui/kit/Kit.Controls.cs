namespace Orvanta;

public static partial class Kit
{
    private const float KnobSize = 44;

    /// <summary>A box to tick with its caption beside it; a click on the caption counts too.</summary>
    public static Toggle CheckBox(string caption, float width = 500)
    {
        Widget ticked = new Glossy(Skin.Green, 12) { Children = [Icon(Icons.Check, 36)] }.Fill();
        var box = new Well { Radius = 12, Border = Palette.Accent, BorderWidth = 3, Children = [ticked] };
        return new Toggle(caption)
        {
            Children = [box.At(Anchor.Left).Sized(56), Body(caption, 30).Aligned(Anchor.Left).Fill(left: 76)],
            Components = [new TabSpriteHandler(ticked), new ButtonClick(), new ControlFeedback(box)],
        }.Sized(width, 72);
    }

    /// <summary>An on/off switch whose knob slides.</summary>
    public static Toggle Switch()
    {
        Widget lit = new Glossy(Skin.Green, Box.Round).Fill();
        Widget knob = Knob();
        return new Toggle(nameof(Switch))
        {
            Children = [new Well { Radius = Box.Round }.Fill(), lit, knob],
            Components = [new SwitchMotion(knob, lit), new ButtonClick(), new ControlFeedback(knob)],
        }.Sized(108, 56);
    }

    public static Slider Slider(float width = 480)
    {
        Widget fill = new Glossy(Skin.Blue, Box.Round).Fill();
        Widget knob = Knob();
        Widget track = new Well { Radius = Box.Round, Children = [fill, knob] };
        return new Slider
        {
            FillRect = fill,
            Handle = knob,
            Children = [track.Fill(KnobSize / 2, KnobSize / 2, 19, 19)],
            Components = [new ControlFeedback(knob)],
        }.Sized(width, 60);
    }

    /// <summary>A scroll view with its bar along the right edge, for content that is as high as it needs to be.</summary>
    /// <param name="content">Usually a <see cref="Column"/>, a <see cref="Grid"/> or a wrapping label, without a size.</param>
    public static ScrollView ScrollList(Widget content)
    {
        var handle = new Box(Skin.Blue.Fill, Box.Round).Fill();
        var bar = new Scrollbar
        {
            Handle = handle,
            Children = [new Box(Palette.Edge.WithAlpha(0.45f), Box.Round) { Children = [handle] }.Fill(left: 10, right: 4)],
        };
        var list = new ScrollView { Content = content, Scrollbar = bar, Children = [bar.Dock(Anchor.Right, 24, margin: 6)] };

        // The content makes room for the bar.
        if (content.AnchorMin.X != content.AnchorMax.X)
            content.OffsetMax -= new Vector2(bar.Width, 0);
        return list;
    }

    private static Box Knob() => new Box(new Paint(Color.White, Color.Hex(0xC3CDE8)), Box.Round)
    {
        Shadow = Palette.PanelShadow with { Blur = 4, Offset = new Vector2(0, -3) },
    }.Sized(KnobSize);
}
