/*
 * Splits a number from 0 to 99 over two cards, each of which turns only when its own digit
 * changes; for any other number the counter stays as it is.
 */
namespace Orvanta;

/// <summary>A counter of two flip digits.</summary>
public sealed class TromletBallDisplay : BallReserveDisplay
{
    private readonly NumberDisplay tens = NumberDisplay.Create(-0.5f);
    private readonly NumberDisplay units = NumberDisplay.Create(0.5f);

    /// <summary>
    /// Read back from the cards, so 4 and 7 give 47.
    /// </summary>
    public int Value => 10 * tens.Digit + units.Digit;

    public static TromletBallDisplay Create()
    {
        var display = new TromletBallDisplay();
        return display.On(new Node("Counter") { Children = [display.tens, display.units] });
    }

    public override void SetValue(int value)
    {
        if (value is < 0 or > Highest)
            return;
        tens.SetNumber(value / 10);
        units.SetNumber(value % 10);
    }
}
