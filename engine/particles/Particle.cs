namespace Engine;

internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Angle;
    public float Spin;

    /// <summary>Keeps the particles from tumbling and twinkling in unison.</summary>
    public float Phase;
}
