namespace Orvanta;

/// <summary>Makes its node pulse, shrinking first.</summary>
/// <param name="delta">How far the scale strays from 1.</param>
/// <param name="speed">Pulses a second.</param>
public sealed class ObjectScaler(float delta = 0.05f, float speed = 1) : Component
{
    private float timer;

    protected override void OnUpdate()
    {
        timer += Clock.DeltaTime;
        Node.LocalScale = new Vector3(1 - delta * MathF.Sin(MathF.Tau * speed * timer));
    }
}
