/*
 * Gives C callers numbered handles to solver instances and forwards their calls through Guard,
 * which finds the instance and turns an exception into 0. A caller creates a handle, loads a
 * state, then shoots, steps or predicts; before a load those three do nothing but still return 1.
 * The handle table may be used from several threads, but an instance has no lock, so calls on one
 * handle must not overlap.
 */
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orvanta.Solver;

/// <summary>
/// The library's C interface. No exception crosses it: every call but <see cref="InitSolver"/> returns 1 when it was
/// carried out and 0 when it was refused.
/// </summary>
public static unsafe class EntryPoints
{
    // A handle is a key, not an address, so a stale or invented one is refused instead of followed.
    private static readonly ConcurrentDictionary<nint, SolverInstance> Solvers = new();
    /// <summary>
    /// Incremented before use, so the first handle is 1 and 0 can mean failure.
    /// </summary>
    private static long lastHandle;

    [UnmanagedCallersOnly(EntryPoint = nameof(InitSolver), CallConvs = [typeof(CallConvCdecl)])]
    public static nint InitSolver()
    {
        var handle = (nint)Interlocked.Increment(ref lastHandle);
        return Solvers.TryAdd(handle, new SolverInstance()) ? handle : 0;
    }

    /// <summary>
    /// Only drops the table's reference: a call already running keeps its own and finishes. A
    /// second call with the same handle returns 0.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = nameof(DeinitSolver), CallConvs = [typeof(CallConvCdecl)])]
    public static int DeinitSolver(nint handle) => Solvers.TryRemove(handle, out _) ? 1 : 0;

    /// <summary>
    /// Bytes runs inside the lambda so that Guard catches its exception. Loading copies the bytes,
    /// so the caller may free them afterwards.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = nameof(InitState), CallConvs = [typeof(CallConvCdecl)])]
    public static int InitState(nint handle, nint bytes, int length) =>
        Guard(handle, (bytes, length), static (solver, a) => solver.Load(Bytes(a.bytes, a.length)));

    /// <summary>
    /// The record comes by value but its pointers still lead to the caller's buffers, which are
    /// read only during this call.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = nameof(InitSparseState), CallConvs = [typeof(CallConvCdecl)])]
    public static int InitSparseState(nint handle, nint bytes, int length, SparseGameState state) =>
        Guard(handle, (bytes, length, state), static (solver, a) => solver.Load(Bytes(a.bytes, a.length), a.state));

    /// <summary>
    /// Takes effect at the next Step, as its scoring switch, and outlasts a new load.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = nameof(AllowInteraction), CallConvs = [typeof(CallConvCdecl)])]
    public static int AllowInteraction(nint handle, int allow) =>
        Guard(handle, allow, static (solver, allow) => solver.AllowInteraction = allow != 0);

    /// <summary>
    /// Here the hit point comes before the power; Shot takes them the other way round.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = nameof(Shoot), CallConvs = [typeof(CallConvCdecl)])]
    public static int Shoot(nint handle, B2Vec2 start, B2Vec2 direction, B2Vec2 hit, float power) => Guard(
        handle,
        new Shot(new Vector2(start.x, start.y), new Vector2(direction.x, direction.y), power, new Vector2(hit.x, hit.y)),
        static (solver, shot) => solver.Shoot(shot));

    /// <summary>
    /// The pointer travels as nint because a pointer type cannot be a generic argument.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = nameof(Step), CallConvs = [typeof(CallConvCdecl)])]
    public static int Step(nint handle, SparseGameState* state) =>
        state is null ? 0 : Guard(handle, (nint)state, static (solver, state) => solver.Step(ref *(SparseGameState*)state));

    [UnmanagedCallersOnly(EntryPoint = nameof(SimulateForAimGuide), CallConvs = [typeof(CallConvCdecl)])]
    public static int SimulateForAimGuide(nint handle, SparseBallStateSequence* sequence, int maxRebounds)
    {
        if (sequence is null || sequence->data == 0)
            return 0;
        // Cleared before the handle is looked up, so a refused call leaves an empty path and not
        // the previous count.
        sequence->numSteps = 0;
        return Guard(handle, (address: (nint)sequence, maxRebounds), static (solver, a) =>
        {
            var target = (SparseBallStateSequence*)a.address;
            // No capacity is passed: the buffer must hold all 3500 records of 24 bytes, 84,000
            // bytes in total.
            target->numSteps = solver.Predict(a.maxRebounds, new((void*)target->data, StateLimits.MaxAimRecords));
        });
    }

    /// <summary>
    /// An empty buffer with a valid address passes, as do exactly 131072 bytes; one more throws.
    /// </summary>
    private static ReadOnlySpan<byte> Bytes(nint address, int length) =>
        address != 0 && length is >= 0 and <= StateLimits.MaxStateBytes
            ? new ReadOnlySpan<byte>((void*)address, length)
            : throw new ArgumentException("The buffer is missing or too long.");

    private static int Guard<TArguments>(nint handle, TArguments arguments, Action<SolverInstance, TArguments> call)
    {
        if (!Solvers.TryGetValue(handle, out var solver))
            return 0;
        try
        {
            call(solver, arguments);
            return 1;
        }
        catch (Exception)
        {
            // An exception that reached a C caller would end the process.
            return 0;
        }
    }
}
