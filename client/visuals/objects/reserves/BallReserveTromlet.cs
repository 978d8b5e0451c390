/*
 * Swaps two glows on the rack's spring around each slide. Create hangs both glows and the sparks
 * on the spring before it builds the rack with its flip counter. ArrangeBalls then shows the
 * active glow and hands Slide a callback that brings back the idle one and fires the sparks.
 */
namespace Orvanta;

/// <summary>The arcade rack: its pusher crackles while it moves, and two flip digits count the balls.</summary>
public sealed class BallReserveTromlet : BallRack
{
    private readonly MeshNode lightningActive = SpringGlow(Color.Hex(0xFFE08A), 2.4f).Inactive();
    private readonly MeshNode lightningInactive = SpringGlow(Color.Hex(0x48B8E8, 0.5f), 1.5f);
    private readonly ParticleSystem sparks = TableEffects.SparkBurst(14);

    /// <summary>A rack that holds <paramref name="balls"/> balls.</summary>
    public static BallReserveTromlet Create(int balls)
    {
        var rack = new BallReserveTromlet();
        rack.Spring.Add(new Node
        {
            LocalPosition = new Vector3(-0.12f, 0.05f, 0.4f),
            Children = [rack.lightningActive, rack.lightningInactive, rack.sparks],
        });
        return rack.On(rack.Build(balls, TromletBallDisplay.Create(), Color.Hex(0x1B2347), Color.Hex(0x4A5BA8)));
    }

    public override void ArrangeBalls(List<BallVisuals> balls, int index, bool gameOver)
    {
        // When FillSlots returns false, the markers and glows stay as they were.
        if (!FillSlots(balls, index))
            return;
        // With index 2 of five balls, those at 3 and 4 lose their markers.
        foreach (BallVisuals waiting in balls.Skip(index + 1))
            waiting.ShowMarker(false);
        // At game over this shows the idle glow, since no slide follows whose callback could do
        // it.
        ShowLightning(!gameOver);
        if (gameOver)
            return;
        Slide(done: () =>
        {
            ShowLightning(false);
            sparks.Play();
        });
    }

    private static MeshNode SpringGlow(Color color, float size) =>
        TableShapes.Decal(TableShapes.Glow, color, size, 0, BlendMode.Additive);

    private void ShowLightning(bool active) => (lightningActive.Active, lightningInactive.Active) = (active, !active);
}
