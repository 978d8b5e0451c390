/*
 * Shows a number on two tubes by running a flicker routine for each change. SetValue clamps the
 * number, drops a repeat, ends the running flicker and starts a new one with the two digits. Flash
 * then switches the tubes on and off and may throw one burst of sparks.
 */
namespace Orvanta;

/// <summary>Two glowing tubes that flicker twice before they settle on a new number.</summary>
public sealed class NixieDisplay : BallReserveDisplay
{
    public const float FLASH_TIME = 1;
    public const int NUM_FLASHES = 2;

    private const int SparkCount = 30;

    private static readonly Color Glow = Color.Hex(0xFF9A3C);
    private static readonly float[] SparkThresholds = [0.5f, 0.8f];

    private readonly MeshNode[] tubes = [Face(Glow), Face(Glow)];
    private readonly ParticleSystem[] particles = [TableEffects.SparkBurst(0), TableEffects.SparkBurst(0)];
    private Routine? flashing;

    /// <summary>
    /// Starts outside 0 to 99, so that the first SetValue differs even when it is 0.
    /// </summary>
    public int Value { get; private set; } = -1;

    public static NixieDisplay Create()
    {
        var display = new NixieDisplay();
        for (int i = 0; i < display.tubes.Length; i++)
            display.tubes[i].Add(display.particles[i]);
        return display.On(new Node("Tubes") { Children = [Plate(display.tubes[0], -0.5f), Plate(display.tubes[1], 0.5f)] });
    }

    public override void SetValue(int value)
    {
        // Clamped before the comparison, so 120 followed by 150 is 99 twice and flickers once.
        value = Math.Clamp(value, 0, Highest);
        if (value == Value)
            return;
        Value = value;
        // Two routines would otherwise fight over the same tubes.
        flashing?.Dispose();
        flashing = Own(Routine.Start(Flash([value / 10, value % 10])));
    }

    private IEnumerable<Wait> Flash(int[] digits)
    {
        bool sparked = false;
        // Steps 0, 2 and 4 are lit and 1 and 3 dark, each for 0.25 s, so the run ends lit.
        for (int step = 0; step <= 2 * NUM_FLASHES; step++)
        {
            bool lit = step % 2 == 0;
            if (lit)
                AudioController.PlaySoundEffect(Sounds.DigitFlicker, pan: Pan);
            for (int i = 0; i < tubes.Length; i++)
            {
                tubes[i].Material.Texture = PictureOf(digits[i]);
                tubes[i].Visible = lit;
                if (lit && !sparked && Rng.Shared.Value() > SparkThresholds[i])
                {
                    sparked = true;
                    particles[i].Emit(SparkCount);
                }
            }
            yield return Wait.Seconds(FLASH_TIME / (2 * NUM_FLASHES));
        }
    }
}
