/*
 * Checks that the row's fifteen slots take ball numbers in the order given, unsorted, and that the
 * slots left over are hidden.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class StatusRemainingBallsTests : UITest
{
    [Fact]
    public void A_status_fills_the_slots_in_order_and_empties_the_rest()
    {
        StatusRemainingBalls row = Show(StatusRemainingBalls.Create());
        row.SetStatus([5, 3, 12]);

        // Hidden slots must be included, or the count would be three.
        StatusBall[] slots = [.. row.Node.FindAll<StatusBall>(includeInactive: true)];
        Assert.Equal(15, slots.Length);
        Assert.Equal([true, true, true], slots[..3].Select(slot => slot.IsShown));
        Assert.All(slots[3..], slot => Assert.False(slot.IsShown));
        Assert.Equal(["5", "3", "12"], slots[..3].Select(slot => slot.Node.FindAll<Label>(includeInactive: true).Single().Text));
        // Slot 1 holds ball 3.
        Assert.Equal(Color.Black, slots[1].Node.FindAll<Box>(includeInactive: true).First(box => box is not Well).Color);
    }
}
