namespace Orvanta;

// The templates of what stands on the table.
public sealed partial class Theme
{
    /// <summary>From this many balls on, an arcade table gets the rack with the glowing tubes.</summary>
    private const int LongSequence = 10;

    public Func<BallVisuals> ballPrefab =>
        ByKind<Func<BallVisuals>>(BallVisuals.CreateNumbered, BallVisuals.CreateRedAndBlue, BallVisuals.CreateArcade);

    public Func<GoalVisuals> goalPrefab
    {
        get => field ??= ByKind<Func<GoalVisuals>>(KingGoal.Create, BillardHole.Create, TromletGoal.Create);
        private set;
    }

    /// <summary>By ball colour.</summary>
    public Material[] goalMaterials => field ??= GoalLooks.NeonRings();

    public Func<DotVisuals> dotPrefab => () => DotVisuals.Create(bgMusic, musicTempo);

    public Func<SpinnerVisuals> spinnerPrefab => TromletSpinner.Create;

    public Func<LightTileVisuals> lightTilePrefab => LightTileVisuals.Create;

    /// <summary>A rack for that many balls. On the billiard-style tables all balls are in play, so they have none.</summary>
    public Func<int, BallReserve>? reservePrefab => Kind == ThemeKind.Arcade
        ? balls => balls >= LongSequence ? BallReserveBilliards.Create(balls) : BallReserveTromlet.Create(balls)
        : null;

    public Func<TitleTable> titleObjectsPrefab => () => TitleTable.Create(WithPlainPockets());

    private Theme WithPlainPockets()
    {
        var copy = (Theme)MemberwiseClone();
        copy.goalPrefab = GolfGoal.Create;
        return copy;
    }
}
