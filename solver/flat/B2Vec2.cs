namespace Orvanta;

/// <summary>A table-plane vector as it crosses the solver boundary.</summary>
public struct B2Vec2(float x, float y)
{
    public float x = x;
    public float y = y;
}
