/*
 * Turns a game message into a TableState that can be stepped, and writes such a state back into a
 * message. Read checks limits first, lets the TableState constructor set up a new game from the
 * table, then lays the message's values over it. Write sets the plain fields and refills the lists
 * of an existing message, whose stage must already be set. Entries are matched to the table by
 * list position alone. A field added to one direction needs its counterpart in the other, or a
 * round trip loses it.
 */
using Google.Protobuf.Collections;

namespace Orvanta.Solver;

/// <summary>Converts between <see cref="TableState"/> and its message without losing a bit, also in mid-shot.</summary>
internal static class StateCodec
{
    /// <summary>
    /// Outside the solver, spin is the ball's extra turn per step in radians, with draw pointing forwards. A power of two
    /// stands in for the exact 1/30 so that the conversion does not round.
    /// </summary>
    public const float TurnPerSpin = 1f / 32;

    /// <summary>Lists shorter than the stage's leave the remaining elements as a new game has them.</summary>
    public static TableState Read(GameState message, Table table)
    {
        StateLimits.Check(message);
        StateLimits.CheckCount(message.Players.Count, StateLimits.MaxPlayers, "players");
        // Without a ball, the clamp of CurrentBall below would run from 0 to -1, a range that
        // Math.Clamp rejects with an exception.
        if (message.BallStates.Count == 0)
            throw new InvalidDataException("The game state has no balls.");

        // The longer list decides, so two players with three scores give three places. One place
        // remains even when both lists are empty, which keeps the range for Turn valid and gives
        // Award a score to index.
        var players = Math.Max(1, Math.Max(message.Players.Count, message.Scores.Count));
        // The message names the winner by id, the state by position. FindIndex takes the first
        // match and gives -1 for none, which becomes null below.
        var winner = message.Players.ToList().FindIndex(player => (int)player.Id == message.WinnerPlayerId);
        var state = new TableState(table, message.BallStates.Count, players)
        {
            Step = Sane.Count(message.StepCounter),
            ShotCount = Sane.Count(message.ShotCount),
            IsAtRest = message.Equilibrium,
            CurrentBall = Math.Clamp(message.NextBallIndex, 0, message.BallStates.Count - 1),
            Turn = Math.Clamp(message.Turn, 0, players - 1),
            Multiplier = Sane.Number(message.Multiplier),
            Foul = message.Foul,
            IsBreak = message.IsBreak,
            IsBallInHand = message.IsBallInHand,
            IsGameOver = message.GameOver,
            Winner = message.GameOver && winner >= 0 ? winner : null,
            AimGuideLevel = message.ExtendedAimGuide,
            HasPowerShot = message.PowerShot,
            CanUndo = message.CanUndo,
            Random = new SeededRandom(message.RandomSeed),
        };
        // The counterpart of InGoalAtStep in WriteBall: the first ball that is in no goal tells
        // the step of the shot. If all balls are in goals, none carries it and the result is 0.
        var shotStep = message.BallStates.FirstOrDefault(ball => ball.InGoal == 0)?.InGoalAtStep ?? 0;
        state.ShotStep = Math.Clamp(shotStep, 0, state.Step);

        Fill(state.Balls, message.BallStates, ReadBall);
        Fill(state.Goals, message.GoalStates, SparseGoalState.FromProtobuf);
        Fill(state.Spinners, message.SpinnerStates, SparseSpinnerState.FromProtobuf);
        Fill(state.Dots, message.DotStates, present => present);
        Fill(state.LightTiles, message.LightTileStates, color => (sbyte)color);
        Fill(state.Scores, message.Scores, score => score);
        Fill(state.Lives, message.Lives, lives => lives);
        Fill(state.PlayerColors, message.PlayerColors, color => color);
        for (var i = 0; i < Math.Min(state.Walls.Length, message.WallStates.Count); i++)
        {
            // A fixed wall keeps its StartPose whatever the message says, because the table's
            // FixedEdges were placed from that pose and would no longer match a wall that stood
            // elsewhere.
            if (table.Walls[i].Path is { } path)
                state.Walls[i] = ReadWall(message.WallStates[i], path);
            state.Walls[i].WasHit = message.WallStates[i].WasHit;
        }
        return state;
    }

    /// <summary>Overwrites what play changes; the stage, the players and the match's own fields stay.</summary>
    public static void Write(TableState state, GameState message)
    {
        message.StepCounter = state.Step;
        message.ShotCount = state.ShotCount;
        message.Equilibrium = state.IsAtRest;
        message.NextBallIndex = state.CurrentBall;
        message.Turn = state.Turn;
        message.Multiplier = state.Multiplier;
        message.Foul = state.Foul;
        message.IsBreak = state.IsBreak;
        message.IsBallInHand = state.IsBallInHand;
        message.GameOver = state.IsGameOver;
        // With player ids 5 and 9, winner 1 is written as 9. No winner becomes position -1, where
        // ElementAtOrDefault finds nothing, so the id is 0.
        message.WinnerPlayerId = (int)(message.Players.ElementAtOrDefault(state.Winner ?? -1)?.Id ?? 0);
        message.ExtendedAimGuide = state.AimGuideLevel;
        message.PowerShot = state.HasPowerShot;
        message.CanUndo = state.CanUndo;
        message.RandomSeed = state.Random.Seed;

        // Ball colours stand both in the stage and in the ball states, so both are refilled to
        // agree; Read uses only the latter.
        Replace(message.Stage.BallColors, state.Balls.Select(ball => ball.Color));
        Replace(message.BallStates, state.Balls.Select((ball, i) => WriteBall(ball, i == state.CurrentBall, state.ShotStep)));
        Replace(message.WallStates, state.Walls.Select(WriteWall));
        Replace(message.GoalStates, state.Goals.Select(WriteGoal));
        Replace(message.SpinnerStates, state.Spinners.Select(WriteSpinner));
        Replace(message.DotStates, state.Dots);
        Replace(message.LightTileStates, state.LightTiles.Select(color => (int)color));
        Replace(message.Scores, state.Scores);
        Replace(message.Lives, state.Lives);
        Replace(message.PlayerColors, state.PlayerColors);
    }

    /// <summary>
    /// Spin changes sign as well as scale, side spin only scale: 0.5 in the message becomes -16 for
    /// the one and 16 for the other. With goal id 0 the drop stays default, so the step of the shot
    /// that such a ball carries does not pass for the step of a drop.
    /// </summary>
    private static Ball ReadBall(BallState ball) => new()
    {
        Position = Sane.Vector(ball.Pos),
        Velocity = Sane.Vector(ball.LinearVelocity),
        Spin = Sane.Vector(ball.HorizontalSpin) / -TurnPerSpin,
        SideSpin = Sane.Number(ball.AngularVelocity, Sane.MaxCoordinate) / TurnPerSpin,
        Angle = Sane.Number(ball.Angle),
        Color = ball.Color,
        Score = Sane.Number(ball.Score),
        IsActive = ball.IsActive,
        Relays = ball.NumRelays,
        Bounces = ball.NumBounces,
        StepsInGravity = ball.NumStepsInGravity,
        MoveCount = ball.MoveCount,
        Hit = ball.Hit ? new Hit(Sane.Vector(ball.HitPos), Sane.Number(ball.HitForce), ball.HitBall, ball.HitScore) : default,
        Drop = ball.InGoal == 0
            ? default
            : new Drop(
                ball.InGoal, ball.InGoalAtShot, ball.InGoalAtStep, Sane.Number(ball.GoalVelocity), ball.WrongGoal,
                Sane.Number(ball.FinalScore, float.MaxValue), Sane.Number(ball.MultiplierAtGoal, float.MaxValue)),
    };

    /// <summary>
    /// Ball has no flag for a hit; a force above zero marks one, and otherwise HitPos stays unset.
    /// IsCurrent only repeats NextBallIndex, which is what Read goes by.
    /// </summary>
    private static BallState WriteBall(Ball ball, bool isCurrent, int shotStep) => new()
    {
        Pos = Sane.ToMessage(ball.Position),
        LinearVelocity = Sane.ToMessage(ball.Velocity),
        HorizontalSpin = Sane.ToMessage(ball.Spin * -TurnPerSpin),
        AngularVelocity = Sane.Unsigned(ball.SideSpin * TurnPerSpin),
        Angle = Sane.Unsigned(ball.Angle),
        Color = ball.Color,
        Score = ball.Score,
        IsActive = ball.IsActive,
        IsCurrent = isCurrent,
        NumRelays = ball.Relays,
        NumBounces = ball.Bounces,
        NumStepsInGravity = ball.StepsInGravity,
        MoveCount = ball.MoveCount,
        Hit = ball.Hit.Force > 0,
        HitPos = ball.Hit.Force > 0 ? Sane.ToMessage(ball.Hit.Point) : null,
        HitForce = ball.Hit.Force,
        HitBall = ball.Hit.WithBall,
        HitScore = ball.Hit.Score,
        InGoal = ball.Drop.GoalId,
        InGoalAtShot = ball.Drop.Shot,
        // The message has no field for the step of the shot, so the balls that are in no goal carry it here.
        InGoalAtStep = ball.IsPotted ? ball.Drop.Step : shotStep,
        GoalVelocity = ball.Drop.Speed,
        WrongGoal = ball.Drop.IsWrong,
        FinalScore = Sane.Unsigned(ball.Drop.Points),
        MultiplierAtGoal = ball.Drop.Multiplier,
    };

    private static WallPose ReadWall(WallState wall, WallPath path) => new()
    {
        Position = Sane.Vector(wall.Position),
        Angle = Sane.Number(wall.Angle),
        WayPoint = Math.Clamp(wall.WayPointIndex, 0, path.Count - 1),
        IsMoving = wall.IsMoving,
        Reverse = wall.Reverse,
        TimeInState = Sane.Number(wall.TimeInState),
    };

    /// <summary>
    /// Fixed walls are written too, although Read takes only WasHit from them: leaving one out
    /// would shift the later walls to wrong indices.
    /// </summary>
    private static WallState WriteWall(WallPose wall) => new()
    {
        Position = Sane.ToMessage(wall.Position),
        Angle = Sane.Unsigned(wall.Angle),
        WayPointIndex = wall.WayPoint,
        IsMoving = wall.IsMoving,
        Reverse = wall.Reverse,
        TimeInState = wall.TimeInState,
        WasHit = wall.WasHit,
    };

    private static GoalState WriteGoal(SparseGoalState goal) =>
        new() { Multiplier = goal.multiplier, ExtraLives = goal.extraLives };

    private static SpinnerState WriteSpinner(SparseSpinnerState spinner) =>
        new() { HitScore = spinner.hitScore, Speed = spinner.speed };

    private static void Fill<TMessage, T>(T[] target, RepeatedField<TMessage> source, Func<TMessage, T> convert)
    {
        for (var i = 0; i < Math.Min(target.Length, source.Count); i++)
            target[i] = convert(source[i]);
    }

    private static void Replace<T>(RepeatedField<T> target, IEnumerable<T> values)
    {
        // Without clearing, the new entries would follow the old ones. Select sequences run only
        // inside AddRange, so they must not draw on the list that is emptied here.
        target.Clear();
        target.AddRange(values);
    }
}
