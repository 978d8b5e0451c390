namespace Orvanta;

/// <summary>A rounded surface in the colours of a <see cref="Orvanta.Skin"/>, with a shine across its upper half.</summary>
public class Glossy : Box
{
    private readonly Box shine = new() { Fill = new Paint(Color.White.WithAlpha(0.34f), Color.White.WithAlpha(0.06f)) };

    public Glossy(Skin skin, float radius = Panel.CornerRadius)
    {
        (Radius, BorderWidth) = (radius, 2);
        Add(shine).Hittable = false;
        Skin = skin;
    }

    public Skin Skin
    {
        get;
        set
        {
            field = value;
            (Fill, Border) = (value.Fill, value.Rim);
            shine.Alpha = value == Skin.Dark || value == Skin.Disabled ? 0.25f : 1;
        }
    }

    public override void UpdateLayout()
    {
        // The rounder the surface, the narrower its shine must be to stay inside.
        float radius = Math.Min(Radius, Math.Min(Width, Height) / 2);
        float inset = Math.Min(5, Height / 8);
        float sides = inset + 0.5f * radius * Mathf.InverseLerp(0.3f, 0.5f, radius / Math.Max(1, Height));
        shine.At(Anchor.Top, 0, -inset).Sized(Math.Max(0, Width - 2 * sides), Height * 0.47f - inset);
        shine.Radius = radius - inset;
        base.UpdateLayout();
    }
}
