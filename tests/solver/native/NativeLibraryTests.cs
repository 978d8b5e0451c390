/*
 * Replays up to 15 random shots per table on the native and the managed solver and demands equal
 * bytes from both. Trace turns a saved game and a shot into one list of bytes, by predicting the
 * shot and then stepping until equilibrium, and the two lists are compared. The test is skipped
 * unless the environment variable names the folder of the native library.
 */
using System.Runtime.InteropServices;
using Orvanta;
using Orvanta.Solver;

namespace Vistrel.Tests;

public class NativeLibraryTests
{
    private static readonly string? Folder = Environment.GetEnvironmentVariable("VISTREL_NATIVE_SOLVER");

    [NeedsNativeSolver, MemberData(nameof(TestTables.Names), MemberType = typeof(TestTables))]
    public void NativeAndManagedSolversGiveTheSameBits(string table)
    {
        var library = SolverLibrary.FindNative(Folder!);
        Assert.NotNull(library);
        using NativeGameLogic native = new(library), managed = new(SolverLibrary.Managed);
        foreach (var (game, shot) in PhysicsLawTests.RandomPlay(StageCatalog.Named(table)).Take(15))
            Assert.True(Trace(managed, game, shot).SequenceEqual(Trace(native, game, shot)));
    }

    /// <summary>Every byte that a solver reports while it predicts and plays a shot.</summary>
    private static List<byte> Trace(NativeGameLogic solver, TableGame game, Shot shot)
    {
        List<byte> bytes = [];
        void Add<T>(params ReadOnlySpan<T> values) where T : struct => bytes.AddRange(MemoryMarshal.AsBytes(values));

        solver.SerializeServerGameState(game.Save());
        solver.InitGameState();
        solver.AllowInteraction(true);
        // Sends a stepped state back in through the flat form, so that this path is compared as
        // well.
        solver.InitSparseGameState(solver.Step());
        solver.Shoot(shot.Position, shot.Direction, shot.Spin, shot.Power);
        Add(solver.SimulateForAimGuide(3).states);
        SparseGameState state;
        do
        {
            state = solver.Step();
            Add(state.stepCounter, state.scores[0], state.lives[0], state.nextBallIndex);
            Add(state.multiplier);
            Add(state.ballStates);
            Add(state.wallStates);
            Add(state.goalStates);
            Add(state.spinnerStates);
            Add(state.dotStates);
            Add(state.lightTileStates);
        }
        while (state.equilibrium == 0);
        // One step before the shot and one in the loop already add 2, so only a shot that ran on
        // gives a higher count.
        Assert.True(state.stepCounter > game.StepCounter + 2);
        return bytes;
    }

    private sealed class NeedsNativeSolverAttribute : TheoryAttribute
    {
        public override string? Skip => Folder is null ? "./test.sh builds the native solver and runs this test." : null;
    }
}
