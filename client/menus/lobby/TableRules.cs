using Orvanta.Solver;

namespace Orvanta;

/// <summary>The game that the table in front is for, its number of balls, and what a pot scores on it.</summary>
public sealed partial class TableRules(TableSelector tableSelector) : Component
{
    private Widget group = null!;
    private Widget scoreStrict = null!;
    private Widget scoreFree = null!;
    private Label modeName = null!;
    private Label scoreStrictCaption = null!;
    private Label val_numBalls = null!;
    private Label val_scoreStrict = null!;
    private Label val_scoreFree = null!;

    protected override void OnStart() => tableSelector.StageInfo.Listen(this, table =>
    {
        group.Alpha = table.stage is null ? 0 : 1;
        if (table.stage is not { Settings: { } rules } stage)
            return;

        // A pool table scores a ball by its number and its pocket, and has no goals of other colours.
        var pocketValues = PocketValues.Of(stage);
        scoreStrict.Active = pocketValues is not null || rules.GoalScore > 0;
        scoreFree.Active = pocketValues is null && rules is { GoalScore: > 0, AllowMismatchingGoals: true };
        modeName.Text = GameModeSelector.NameOf(stage.GameMode);
        scoreStrictCaption.Text = pocketValues is null ? L._("Matching colour") : L._("Pot score");
        val_scoreStrict.Text = pocketValues is var (lowest, highest)
            ? $"{lowest.ToCultureString()}–{highest.ToCultureString()}"
            : rules.GoalScore.ToCultureString();
        val_scoreFree.Text =
            ((int)(rules.GoalMismatchPenalty + rules.GoalMismatchScoreFactor * rules.GoalScore)).ToCultureString();
        val_numBalls.Text = (rules.NumBalls + rules.ExtraColorlessBalls).ToCultureString();
    });
}
