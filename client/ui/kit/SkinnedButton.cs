namespace Orvanta;

/// <summary>A glossy button that lights up under the pointer, sinks when pressed, greys out when disabled, and clicks.</summary>
public class SkinnedButton : Button
{
    private const float Thickness = 5;
    private const float Responsiveness = 22;

    private readonly Widget body = new();
    private readonly Box side;
    private readonly Box light;
    private float hover;
    private float press;

    public SkinnedButton(Skin skin, float radius = Panel.CornerRadius)
    {
        Skin = skin;
        Add(body.Fill());
        side = body.Add(new Box { Radius = radius, Shadow = Palette.PanelShadow with { Blur = 8 } }.Fill());
        side.AnchoredPosition = new Vector2(0, -Thickness);
        Face = body.Add(new Glossy(skin, radius).Fill());
        light = Face.Add(new Box { Radius = radius, Additive = true, Alpha = 0, Color = Color.Hex(0x181E24) }.Fill());
        Attach(Sound);
    }

    public Skin Skin { get; set; }

    /// <summary>Set its clip for a sound other than the click.</summary>
    public ButtonClick Sound { get; } = new();

    /// <summary>The part that moves: the parent for whatever is written or drawn on the button.</summary>
    public Glossy Face { get; }

    protected override void OnLateUpdate()
    {
        float follow = 1 - MathF.Exp(-Responsiveness * Clock.DeltaTime);
        hover = float.Lerp(hover, State == ControlState.Hovered ? 1 : 0, follow);
        press = float.Lerp(press, State == ControlState.Pressed ? 1 : 0, Math.Min(1, 2 * follow));

        Face.Skin = State == ControlState.Disabled ? Skin.Disabled : Skin;
        side.Color = Face.Skin.Depth;
        Face.AnchoredPosition = new Vector2(0, -Thickness * press);
        Face.Color = Color.White.Scaled(1 - 0.15f * press);
        light.Alpha = hover;

        // Every button grows by the same few units, so that a wide one does not reach its neighbours.
        body.LocalScale = new Vector3(1 + (8 * hover - 4 * press) / Math.Max(80, Width));
    }
}
