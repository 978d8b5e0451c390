namespace Orvanta;

/// <summary>Removes the particle effect that it is on once the effect has died away.</summary>
public sealed class DestroyOnEnd : Component
{
    private ParticleSystem? system;

    protected override void OnCreate() => system = Node as ParticleSystem;

    protected override void OnUpdate()
    {
        if (system is not { IsPlaying: true })
            Node.Destroy();
    }
}
