/*
 * Checks Trig.Facing against cosine and sine, to within 3e-7, over some three turns each way.
 */
using Orvanta.Solver;

namespace Vistrel.Tests;

public class TrigTests
{
    [Fact]
    public void FacingAgreesWithTheMathsLibrary()
    {
        for (var angle = -20f; angle < 20; angle += 0.013f)
            Assert.InRange(Vector2.Distance(new Vector2(MathF.Cos(angle), MathF.Sin(angle)), Trig.Facing(angle)), 0, 3e-7f);
    }
}
