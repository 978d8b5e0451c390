/*
 * Turns one digit card by a tween from 0 to 180 degrees that changes the picture halfway.
 * SetNumber records the new digit at once, so Digit may run ahead of what the card still shows.
 */
using Tweening;

namespace Orvanta;

/// <summary>A card that turns over to show a new digit.</summary>
public sealed class NumberDisplay : Component
{
    private const float TurnSeconds = 0.35f;

    private readonly MeshNode face = BallReserveDisplay.Face(Color.Hex(0xE8F4FF));
    private IDisposable? turning;

    /// <summary>
    /// Starts at 0, the picture that Face gives a new card.
    /// </summary>
    public int Digit { get; private set; }

    public static NumberDisplay Create(float x)
    {
        var display = new NumberDisplay();
        return display.On(BallReserveDisplay.Plate(display.face, x));
    }

    public void SetNumber(int digit)
    {
        if (digit == Digit)
            return;
        if (digit is < 0 or > 9)
        {
            Log.Message($"INVALID DIGIT: {digit}");
            return;
        }
        Digit = digit;
        turning?.Dispose();
        turning = Tween.Play(0, 180, TurnSeconds, Tween.EaseType.EaseInOutSine).Listen(this, degrees =>
        {
            // The picture changes while the card is edge-on. From there the angle runs from -90 to
            // 0, as 120 becomes -60, so the new digit ends upright.
            bool showsBack = degrees >= 90;
            if (showsBack)
                face.Material.Texture = BallReserveDisplay.PictureOf(digit);
            face.LocalRotation = Rotations.Euler(showsBack ? degrees - 180 : degrees, 0, 0);
        });
    }
}
