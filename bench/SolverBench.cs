/*
 * Times the solver under several loads and prints each result: a stepped break, a peer's break of
 * equal length, aim predictions on the catalog's stages and one shot search. The rack is saved
 * before anything is played, and the peer's launch comes from a clone, so the opening position
 * stays intact until the search needs a later one.
 */
using System.Numerics;
using Game;
using Orvanta;
using Orvanta.Solver;
using Stage;

namespace Vistrel.Bench;

/// <summary>The solver as the game calls it, through the bridge.</summary>
internal static class SolverBench
{
    private const int BreakSteps = 600;
    private const int AimDirections = 24;

    private static readonly Player.RankingPlayer[] OnePlayer = [new() { Id = 1 }];

    public static void Run()
    {
        var game = TableGame.New(StageCatalog.First(GameMode.VavuDeRavUdovaSolo), OnePlayer, seed: 1);
        var rack = game.Save();
        var step = Break(rack, game.BallPosition);
        Measure.Print("solver.step_us", step.Microseconds / BreakSteps);
        // Covers the whole break, unlike the time above, which is per step.
        Measure.Print("solver.step_alloc_bytes", step.AllocatedBytes);

        var launch = game.Clone().Play(new Shot(game.BallPosition, Vector2.UnitX, 1));
        // The speed just before the launched ball's first contact, so the peer starts from a real
        // speed and not from a power of 1.
        var launchSpeed = launch.Events.First(contact => contact.Ball == launch.Ball).VelocityBefore.Length();
        Measure.Print("solver.peer_step_us", PeerBreak.Run(rack, launchSpeed, BreakSteps).Microseconds / BreakSteps);

        var predictions = StageCatalog.All().Select(Predict).ToArray();
        // The slowest stage counts; the allocation below may come from a different one.
        Measure.Print("solver.predict_us", predictions.Max(prediction => prediction.Microseconds) / AimDirections);
        Measure.Print("solver.predict_alloc_bytes", predictions.Max(prediction => prediction.AllocatedBytes));

        game.Play(new Shot(game.BallPosition, Vector2.UnitX, 1));
        var search = Measure.Of(() => { }, () => ShotSearch.Choose(game, skill: 1, seed: 1));
        Measure.Print("solver.search_ms", search.Microseconds / 1000);
    }

    private static Measure Break(GameState rack, Vector2 cueBall)
    {
        using var solver = new NativeGameLogic();
        solver.SerializeServerGameState(rack);
        return Measure.Of(solver.InitGameState, () =>
        {
            solver.Shoot(cueBall, Vector2.UnitX, Vector2.Zero, 1);
            for (var i = 0; i < BreakSteps; i++)
                solver.Step();
        });
    }

    /// <summary>A fan of aims from soft to hard, each predicted as the aim guide does it in a frame.</summary>
    private static Measure Predict(Stage.Stage stage)
    {
        var game = TableGame.New(stage, OnePlayer, seed: 1);
        using NativeGameLogic playBack = new(), guide = new();
        playBack.SerializeServerGameState(game.Save());
        playBack.InitGameState();
        guide.AllowInteraction(false);
        guide.SerializeServerGameState(game.Save());

        SparseGameState latest = default;
        return Measure.Of(() => latest = playBack.Step(), () =>
        {
            for (var i = 0; i < AimDirections; i++)
            {
                // With x fixed at 1, y runs from -1 at i = 0 through 0 at i = 12 to 11/12 at i =
                // 23, about -45 to 42 degrees.
                var direction = new Vector2(1, 2f * i / AimDirections - 1);
                // Each aim starts again from the same state, or it would carry on from the
                // previous prediction.
                guide.InitSparseGameState(latest);
                // Power cycles through 0.25, 0.5, 0.75 and 1, so i = 5 gives 0.5.
                guide.Shoot(game.BallPosition, direction, Vector2.Zero, (i % 4 + 1) / 4f);
                guide.SimulateForAimGuide(1);
            }
        });
    }
}
