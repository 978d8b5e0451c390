/*
 * Applies single moves to a saved game state and holds nothing between calls. Each method builds a
 * TableGame from the state; those that make a move return the state saved from it, while Result
 * and ChooseShot only read. Change is the shared path for moves that answer true or false. Shoot
 * goes its own way because it needs the reason for a refusal and the record of the shot.
 */
using System.Numerics;
using Player;

namespace Vistrel.Server.Play;

/// <summary>Takes a saved state through the solver and back, and turns what the solver will not do into refusals.</summary>
internal static class Referee
{
    public static GameState NewGame(Table table, long seed, params RankingPlayer[] players) =>
        TableGame.New(table, players, seed).Save();

    public static GameState Shoot(GameState state, ShootRequest request, out ShotRecord record)
    {
        RefusedException.Unless(request is { Position: not null, Direction: not null }, "the shot is incomplete");
        var game = TableGame.Load(state);
        // The table must reach the step at which the player aimed before the shot is checked and
        // played, or both would meet the walls in other places. The step's upper bound is not
        // tested here: GamePlay does that beforehand through StepWindow.
        game.AdvanceTo(request.SimulationStep);

        var shot = new Shot(Vector(request.Position), Vector(request.Direction), request.Power, Vector(request.HitPosition));
        var refusal = game.Check(shot);
        RefusedException.Unless(refusal == ShotRefusal.None, $"illegal shot: {refusal}");
        record = game.Play(shot);
        return game.Save();
    }

    public static GameState UseGadget(GameState state, GadgetType gadget, int step) =>
        Change(state, "the gadget would do nothing now", game =>
        {
            game.AdvanceTo(step);
            return game.UseGadget(gadget);
        });

    public static GameState AddLives(GameState state, int lives) => Change(state, "no more lives", game => game.AddLives(lives));

    public static GameState TimeOut(GameState state) => Change(state, "no running match", game => game.TimeOut());

    /// <param name="reason">What the winner is told: that the other left, or that the other's time ran out.</param>
    public static GameState Forfeit(GameState state, long playerId, Foul reason = Foul.PlayerLeft) =>
        Change(state, "the game is over", game => game.Surrender(SeatOf(state, playerId), reason));

    public static GameResult Result(GameState state, long playerId)
    {
        var game = TableGame.Load(state);
        // With one player the solver's own totals hold. With more, points and balls have to be
        // told apart by seat.
        if (state.Players.Count == 1)
            return new GameResult(game.FinalScore, game.BallsPotted, game.QualifiesForRanking);

        // A match is won or lost, and its points enter no ranking.
        var seat = SeatOf(state, playerId);
        // Counts only potted balls of the group that belongs to this player's seat.
        var potted = state.BallStates.Count(ball =>
            ball.InGoal != 0 && BallColors.GroupOf(ball.Color) == state.PlayerColors[seat]);
        // The seat's points stand as the total, with nothing added or multiplied: 7 points give
        // FinalScore(7, 0, 1, 7).
        return new GameResult(new FinalScore(game.Scores[seat], 0, 1, game.Scores[seat]), potted, Qualified: false);
    }

    /// <summary>A computer player's shot; the same state and skill always give the same one.</summary>
    public static ShootRequest ChooseShot(GameState state, float skill)
    {
        // Adding the step counter to the seed varies the choice as the game moves on, yet keeps it
        // repeatable for a given state.
        var shot = ShotSearch.Choose(TableGame.Load(state), skill, state.RandomSeed + state.StepCounter);
        return new ShootRequest
        {
            SimulationStep = state.StepCounter,
            Position = Vec2(shot.Position),
            Direction = Vec2(shot.Direction),
            HitPosition = Vec2(shot.Spin),
            Power = shot.Power,
        };
    }

    /// <summary>
    /// The delegate alters the loaded game and tells whether that had an effect. On false the
    /// exception leaves before Save, so the caller gets no new state.
    /// </summary>
    private static GameState Change(GameState state, string refusal, Func<TableGame, bool> change)
    {
        var game = TableGame.Load(state);
        RefusedException.Unless(change(game), refusal);
        return game.Save();
    }

    /// <summary>
    /// The index in Players is also the index into Scores and PlayerColors. It is -1 for somebody
    /// who is not in the game, so callers must pass a participant.
    /// </summary>
    private static int SeatOf(GameState state, long playerId) =>
        state.Players.ToList().FindIndex(player => player.Id == playerId);

    /// <summary>
    /// Shoot has already refused a missing position or direction, so only an absent HitPosition
    /// becomes zero there.
    /// </summary>
    private static Vector2 Vector(Stage.Vec2? value) => value is null ? Vector2.Zero : new(value.X, value.Y);

    private static Stage.Vec2 Vec2(Vector2 value) => new() { X = value.X, Y = value.Y };
}

/// <summary>
/// In a match BallsPotted covers the player's own group only. Qualified decides whether Finish
/// records the score.
/// </summary>
internal sealed record GameResult(FinalScore Final, int BallsPotted, bool Qualified);
