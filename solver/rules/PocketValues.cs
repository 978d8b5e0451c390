namespace Orvanta.Solver;

/// <summary>What a pot is worth on a billiard-style table before its roll: the ball's number times the pocket's multiplier.</summary>
public static class PocketValues
{
    /// <summary>The least and the most that one pot scores, or null on a table that scores otherwise.</summary>
    public static (int Lowest, int Highest)? Of(Stage.Stage stage)
    {
        int[] numbers = [.. stage.BallsOnStage.Select(element => element.Ball?.Color ?? BallColors.Cue).Where(n => n != BallColors.Cue)];
        int[] multipliers = [.. stage.Goals.Select(element => Math.Max(1, element.Goal?.Multiplier ?? 1))];
        if (stage.GameMode == GameMode.SuperTromlet || numbers.Length == 0 || multipliers.Length == 0)
            return null;
        var flat = stage.Settings?.GoalScore ?? 0;
        return (numbers.Min() * multipliers.Min() + flat, numbers.Max() * multipliers.Max() + flat);
    }

    /// <summary>The points a ball gathers for each ball's width it rolls, or null where it gathers them by the second.</summary>
    public static float? RollBonusPerWidth(Stage.Stage stage) =>
        stage.GameMode == GameMode.SuperTromlet ? null : (stage.Settings?.RollBonus ?? 0) / BilliardRules.RollBonusSpeed;
}
