namespace Orvanta;

/// <summary>Removes the particle effect that it is on once that has died away.</summary>
public sealed class DestroyOnEnd : Component
{
    protected override void OnUpdate()
    {
        if (Node is not ParticleSystem { IsPlaying: true })
            Node.Destroy();
    }
}
