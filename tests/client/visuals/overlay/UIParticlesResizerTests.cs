/*
 * Checks how a resizer attached to a particle system rescales its ring, speed and size. The
 * constructor attaches it before the system joins a canvas, then steps the host once so that both
 * are set up when a test begins.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class UIParticlesResizerTests : HostTest
{
    private readonly ParticleSystem system;
    private readonly UIParticlesResizer resizer = new();

    public UIParticlesResizerTests()
    {
        system = new ParticleSystem { Shape = EmitterShape.Circle(50), Speed = (10, 20), Size = (4, 8) };
        system.Attach(resizer);
        Add(new Canvas { Children = [system] });
        Host.Step();
    }

    [Fact]
    public void A_scale_applies_to_the_values_the_system_was_made_with()
    {
        // A factor applied to the current radius would give 200 on the second call; from the first
        // value, 50, it stays at 100.
        resizer.SetScale(2);
        resizer.SetScale(2);

        Assert.Equal(100, system.Shape.Radius);
        Assert.Equal((new Between(20, 40), new Between(8, 16)), (system.Speed, system.Size));
    }

    [Fact]
    public void Only_a_reference_canvas_of_another_scale_than_its_own_changes_the_ring()
    {
        resizer.UpdateRadius(30);
        Assert.Equal(30, system.Shape.Radius);

        // The canvas is made while the screen is twice as wide and high and takes its scale from
        // then, so 30 becomes 60.
        Host.ScreenSize.Value = new(3840, 2160);
        var twiceAsLarge = new Canvas();
        Host.ScreenSize.Value = new(1920, 1080);
        Host.Step();
        resizer.refCanvas = twiceAsLarge;
        resizer.UpdateRadius(30);

        Assert.Equal(60, system.Shape.Radius);
        Assert.Equal(new Between(20, 40), system.Speed);
    }
}
