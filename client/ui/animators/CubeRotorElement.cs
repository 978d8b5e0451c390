namespace Orvanta;

/// <summary>One face of a <see cref="CubeRotor"/>: squeezed, shifted and shaded as it turns away.</summary>
public sealed class CubeRotorElement : Component
{
    private const float ShadeAlpha = 0.8f;
    private const float StraightOn = -MathF.PI / 4;

    /// <summary>Below this a face counts as edge-on; rounding never gives an exact zero.</summary>
    private const float ThinnestScale = 1e-4f;

    private readonly Image imgBackground = new() { Color = Color.Clear };
    private readonly Box imgShade = new() { Color = Palette.Night, Radius = Panel.CornerRadius, Hittable = false };
    private float? currentAngle;

    public static CubeRotorElement Create(Widget content)
    {
        var face = new CubeRotorElement();
        return face.On(new Widget { Children = [face.imgBackground.Fill(), content.Fill(), face.imgShade.Fill()] }.Fill());
    }

    public void SetAngle(float a)
    {
        if (IsDestroyed)
            return;
        currentAngle = a;
        var face = (Widget)Node;
        (float sin, float cos) = MathF.SinCos(a);
        float scale = (cos - sin) / MathF.Sqrt(2);

        // The face runs from the corner at this angle to the next one; its centre lies between the two.
        face.AnchoredPosition = new Vector2(face.Width / MathF.Sqrt(2) * (sin + cos) / 2, 0);
        face.LocalScale = new Vector3(scale, 1, 1);

        // The fifth face would otherwise show together with the first.
        face.Active = scale > ThinnestScale && MathF.Abs(a - StraightOn) < MathF.PI;
        imgShade.Color = imgShade.Color.WithAlpha(Mathf.Clamp01(MathF.Abs(a - StraightOn) * ShadeAlpha / (MathF.PI / 2)));
    }

    public void SetBackground(Sprite? sprite) => (imgBackground.Sprite, imgBackground.Color) = (sprite, Color.White);

    protected override void OnUpdate()
    {
        // Follows a change of the cube's width.
        if (currentAngle is { } angle)
            SetAngle(angle);
    }
}
