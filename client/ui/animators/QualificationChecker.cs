/*
 * Combines the goal minimum of the current stage with the count of potted balls, and rewrites the
 * label when either changes.
 */
namespace Orvanta;

/// <summary>Tells on its label how many more balls the score needs to count for the rankings.</summary>
public sealed class QualificationChecker : Component
{
    protected override void OnStart()
    {
        GameController game = GameController.GetInstance;
        game.CurrentStage
            .CombineLatest(game.BallsInGoal, (stage, potted) => Describe(stage?.Settings?.MinGoalsForRanking ?? 0, potted))
            .Listen(this, text => ((Label)Node).Text = text);
    }

    /// <summary>
    /// The order of the cases matters: without a minimum the text is empty, not "Qualified". With 3
    /// needed, 2 potted gives the singular text and 4 potted gives -1, so "Qualified".
    /// </summary>
    private static string Describe(int needed, int potted) => (needed - potted) switch
    {
        _ when needed <= 0 => "",
        <= 0 => $"{InlineIcons.Check} <color #09ff00>{L._("Qualified")}",
        1 => Locked(L._("Pot {0} more ball to qualify", 1)),
        var missing => Locked(L._("Pot {0} more balls to qualify", missing)),
    };

    private static string Locked(string text) => $"{InlineIcons.Lock} <color #ff6b6b>{text}";
}
