/*
 * Checks particle systems by number, position and picture: how long an effect emits and lives,
 * which space its particles move in, and what a running system allocates. Most tests add a system
 * to the host's tree, let simulated time pass with Host.Advance and then read its particles or
 * state; one draws them and looks at a pixel.
 */
namespace Vistrel.Tests;

public sealed class ParticleSystemTests : HostTest
{
    [Fact]
    public void ASpriteIsPaintedOffTheThreadThatFirstDrawsIt()
    {
        var sprite = ParticleSprite.Painted(point => 1 - point.Length(), pixels: 128);
        Assert.True(SpinWait.SpinUntil(() => sprite.IsPainted, TimeSpan.FromSeconds(30)));

        var before = GC.GetAllocatedBytesForCurrentThread();
        var texture = sprite.Texture;
        // Painting 128 by 128 pixels on this thread would allocate far more than 1024 bytes, so
        // the small allowance shows that the work was done elsewhere.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024);
        Assert.Equal((128, 128, true), (texture.Width, texture.Height, texture.IsFixed));
    }

    [Fact]
    public void AnEffectEmitsForItsDurationAndPlaysUntilItsLastPartHasDied()
    {
        var smoke = new ParticleSystem { Burst = 3, Lifetime = 3 };
        var sparks = Add(new ParticleSystem { Burst = 10, Rate = 25, Duration = 0.5f, Lifetime = 1, Children = [smoke] });

        sparks.Play();
        Assert.Equal((10, 3), (sparks.Count, smoke.Count));
        Host.Advance(0.9);
        // The burst of 10 is joined by 25 * 0.5 = 12.5, of which 12 whole particles; at 0.9 s none
        // has reached its lifetime of 1 s.
        Assert.Equal((22, false), (sparks.Count, sparks.IsEmitting));
        Host.Advance(1);
        // At 1.9 s the sparks are dead, but the child's smoke lives for 3 s and keeps the effect
        // playing; at 3.1 s it is gone too.
        Assert.Equal((0, true), (sparks.Count, sparks.IsPlaying));
        Host.Advance(1.2);
        Assert.False(sparks.IsPlaying);
    }

    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 300)]
    public void ParticlesFlyInTheNodesUnitsAndFollowItOnlyInLocalSpace(bool localSpace, float expectedX)
    {
        var system = Add(new ParticleSystem
        {
            LocalPosition = new(100, 0, 0),
            LocalScale = new(2),
            LocalSpace = localSpace,
            Shape = EmitterShape.Cone(0),
            Speed = 30,
            Gravity = new(0, -20, 0),
            Lifetime = 2,
        });
        system.Emit(1);
        // The node moves after emission: a world particle stays at x = 100, while a local one is
        // carried along to 300.
        system.LocalPosition = new(300, 0, 0);
        Host.Advance(1);

        var position = localSpace ? system.ToWorld(system.Particles[0].Position) : system.Particles[0].Position;
        Assert.Equal(expectedX, position.X, 0.01f);
        // In one second a particle rises 30 - 20 / 2 = 20 units, doubled by the node's scale to
        // 40. The tolerance leaves room for stepwise integration.
        Assert.Equal(2 * (30 - 20 / 2f), position.Y, 0.5f);
    }

    [Fact]
    public void WorldParticlesFaceTheCameraAndAreDrawnBeyondOneBatch()
    {
        Add(new Camera { LocalPosition = new(0, 10, 0), LocalRotation = Rotations.Euler(90, 0, 0) });
        var system = Add(new ParticleSystem { Sprite = ParticleSprite.Confetti, Additive = false, Color = new(1, 0, 0) });
        system.Emit(300);
        system.Color = new(0, 1, 0);
        // The green particle comes last, after 300 red ones, so the centre turns green only if
        // drawing goes on to the very last.
        system.Emit(1);

        var centre = Host.Picture().At(Screen.Size / 2);
        Assert.True(centre is { G: > 0.8f, R: < 0.2f }, $"{centre} is not green");
    }

    [Fact]
    public void AFrameEmitsAlongItsEdgesOnly()
    {
        var system = Add(new ParticleSystem { Shape = EmitterShape.Frame(1, 1) });
        system.Shape.Size = new(400, 100, 1);
        system.Emit(200);

        // The half sizes are 200 and 50, so on an edge the larger of the two ratios is exactly 1.
        Assert.All(system.Particles.ToArray(), particle =>
            Assert.Equal(1, MathF.Max(MathF.Abs(particle.Position.X) / 200, MathF.Abs(particle.Position.Y) / 50), 1e-4f));
    }

    [Fact]
    public void ALoopingSystemStaysWithinItsCapacityAndAllocatesNothing()
    {
        var system = Add(new ParticleSystem { AutoPlay = true, Looping = true, Rate = 600, Capacity = 100, Speed = (1, 2) });
        // Two seconds of running come first, so that start-up allocations are not counted.
        Host.Advance(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Advance(2);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(100, system.Count);

        system.Active = false;
        Assert.False(system.IsPlaying);
    }
}
