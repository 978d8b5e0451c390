/*
 * Assembles an arcade goal and runs its ripple. Create puts the neon ring into ColoredRenderers,
 * so that setting MyColor can swap its material. OnStart picks the theme's light once, so MyColor
 * must be set before it; the ripple reads the colour anew at each step.
 */
using Tweening;

namespace Orvanta;

/// <summary>The arcade goal: a neon ring in its colour that sends out a ripple, and doors that shut on the wrong ball.</summary>
public sealed class TromletGoal : GoalVisuals
{
    public const float RING_INTERVAL = 4;
    public const float RING_DURATION = 2;

    private const float MarkerAlpha = 0.7f;

    private readonly MeshNode marker = TableShapes.Decal(TableShapes.ThinRing, Color.Clear, 1.15f, 0.01f);

    public GoalDoors Doors { get; } = new(Color.Hex(0x8892B8));

    public static TromletGoal Create()
    {
        var goal = new TromletGoal { ColoredRenderers = [GoalLooks.NeonRing()], GoalParticles = GoalLooks.Effects() };
        return goal.On(Body([GoalLooks.Hole(), goal.marker, goal.Doors, .. goal.ColoredRenderers, .. goal.GoalParticles]));
    }

    public override void SetDoor(bool open) => Doors.Set(open);

    protected override void OnStart()
    {
        if (ThemeManager.currentTheme?.goalLight(MyColor < ColorCodes.Arcade.Count ? ColorCodes.Arcade[MyColor] : Color.White) is { } glow)
            Node.Add(glow);
        Clock.Interval(RING_INTERVAL, firstAfter: 0).SelectMany(_ => Tween.Play(1, 0, RING_DURATION)).Listen(this, left =>
        {
            // The value falls from 1 to 0, so the ring grows from 1 to 2, slowing as it fades, and
            // then rests for two seconds.
            marker.LocalScale = new Vector3(2 - left * left);
            marker.Material.Color = ColorCodes.Of(MyColor).WithAlpha(left * MarkerAlpha);
        });
    }
}
