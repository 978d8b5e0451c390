namespace Orvanta;

/// <summary>Fades the graphics on and below its node, each from the alpha it was made with.</summary>
public sealed class AlphaControl(float initialValue = 1) : Component
{
    private Dictionary<Graphic, float> dAlphas = [];

    public float Alpha
    {
        get;
        set
        {
            field = value;
            foreach ((Graphic graphic, float own) in dAlphas)
                graphic.Color = graphic.Color.WithAlpha(own * value);
        }
    }

    public void SetAlpha(float a) => Alpha = a;

    protected override void OnCreate()
    {
        dAlphas = Node.FindAll<Graphic>(includeInactive: true).ToDictionary(graphic => graphic, graphic => graphic.Color.A);
        Alpha = initialValue;
    }
}
