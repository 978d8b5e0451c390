namespace Orvanta;

/// <summary>A rounded surface in the colours of a <see cref="Orvanta.Skin"/>, with a shine across its upper half.</summary>
public class Glossy : Box
{
    private static readonly Color ShineTop = Color.White.WithAlpha(0.34f);

    private readonly Box shine = new() { Hittable = false };

    public Glossy(Skin skin, float radius = Panel.CornerRadius)
    {
        (Radius, BorderWidth) = (radius, 2);
        Add(shine);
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
        float radius = Math.Min(Radius, Math.Min(Width, Height) / 2);
        float inset = Math.Min(5, Height / 8);
        shine.At(Anchor.Top, 0, -inset).Radius = radius - inset;
        if (Width < 2.2f * radius)
        {
            // A round surface shines like a dome.
            shine.Sized(0.8f * Math.Min(Width, Height)).Fill = new Paint(ShineTop, Color.White.WithAlpha(0));
        }
        else
        {
            // The rounder its ends, the narrower the shine must be to stay inside.
            float sides = inset + 0.5f * radius * Mathf.InverseLerp(0.3f, 0.5f, radius / Math.Max(1, Height));
            shine.Sized(Width - 2 * sides, Height * 0.47f - inset).Fill = new Paint(ShineTop, Color.White.WithAlpha(0.06f));
        }

        base.UpdateLayout();
    }
}
