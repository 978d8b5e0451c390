namespace Orvanta;

/// <summary>Fits a ring of particles around a widget. Everything else about it scales with the canvas that it lies on.</summary>
public sealed class UIParticlesResizer : Component
{
    public void UpdateRadius(float radius)
    {
        foreach (var system in Node.FindAll<ParticleSystem>(includeInactive: true))
            system.Shape.Radius = radius;
    }
}
