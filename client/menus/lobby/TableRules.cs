namespace Orvanta;

/// <summary>The game that the table in front is for, its number of balls, and what a pot scores on it.</summary>
public sealed partial class TableRules(TableSelector tableSelector) : Component
{
    private Widget group = null!;
    private Widget scoreStrict = null!;
    private Widget scoreFree = null!;
    private Label modeName = null!;
    private Label val_numBalls = null!;
    private Label val_scoreStrict = null!;
    private Label val_scoreFree = null!;

    protected override void OnStart() => tableSelector.StageInfo.Listen(this, table =>
    {
        group.Alpha = table.stage is null ? 0 : 1;
        if (table.stage is not { Settings: { } rules } stage)
            return;

        // The billiard tables score by their pockets' multipliers, and have no figure to show here.
        scoreStrict.Active = rules.GoalScore > 0;
        scoreFree.Active = rules is { GoalScore: > 0, AllowMismatchingGoals: true };
        modeName.Text = GameModeSelector.NameOf(stage.GameMode);
        val_scoreStrict.Text = rules.GoalScore.ToCultureString();
        val_scoreFree.Text =
            ((int)(rules.GoalMismatchPenalty + rules.GoalMismatchScoreFactor * rules.GoalScore)).ToCultureString();
        val_numBalls.Text = (rules.NumBalls + rules.ExtraColorlessBalls).ToCultureString();
    });
}
