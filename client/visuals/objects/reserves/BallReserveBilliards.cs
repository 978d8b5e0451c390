namespace Orvanta;

/// <summary>A brass rack with glowing tubes for a counter, and a bell for the last ball.</summary>
public sealed class BallReserveBilliards : BallRack
{
    /// <summary>A rack that holds <paramref name="balls"/> balls.</summary>
    public static BallReserveBilliards Create(int balls)
    {
        var rack = new BallReserveBilliards();
        return rack.On(rack.Build(balls, NixieDisplay.Create(), Color.Hex(0x1B2347), Color.Hex(0xC98F35)));
    }

    public override void ArrangeBalls(List<BallVisuals> balls, int index, bool gameOver)
    {
        if (!FillSlots(balls, index))
            return;
        Slide();
        if (index == balls.Count - 1)
            AudioController.PlaySoundEffect(Sounds.LastBall, pan: BallReserveDisplay.Pan);
    }
}
