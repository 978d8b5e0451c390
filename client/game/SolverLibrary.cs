using System.Runtime.InteropServices;
using Orvanta.Solver;

namespace Orvanta;

/// <summary>The solver's entry points, each looked up by name at its first call. A lookup that fails is tried again.</summary>
public sealed unsafe class SolverLibrary(Func<string, nint> lookUp)
{
    private nint initSolver, deinitSolver, initState, initSparseState, allowInteraction, shoot, step, simulateForAimGuide;

    /// <summary>The same entry points in the managed assembly, which needs no native toolchain.</summary>
    public static SolverLibrary Managed { get; } = new(name =>
        typeof(EntryPoints).GetMethod(name)?.MethodHandle.GetFunctionPointer() ?? throw new EntryPointNotFoundException(name));

    /// <summary>The native library beside the program if there is one, else the managed assembly.</summary>
    public static SolverLibrary Default { get; } = FindNative(AppContext.BaseDirectory) ?? Managed;

    /// <summary>
    /// The native library in a folder, if it holds one. On Windows it needs a name other than the managed assembly's.
    /// </summary>
    public static SolverLibrary? FindNative(string folder)
    {
        var suffix = OperatingSystem.IsWindows() ? ".native.dll" : OperatingSystem.IsMacOS() ? ".dylib" : ".so";
        var path = Path.Combine(folder, NativeGameLogic.dllName + suffix);
        return File.Exists(path) ? new SolverLibrary(name => NativeLibrary.GetExport(NativeLibrary.Load(path), name)) : null;
    }

    public nint InitSolver() => ((delegate* unmanaged[Cdecl]<nint>)Bind(ref initSolver, nameof(InitSolver)))();

    public bool DeinitSolver(nint solver) =>
        ((delegate* unmanaged[Cdecl]<nint, int>)Bind(ref deinitSolver, nameof(DeinitSolver)))(solver) != 0;

    public bool InitState(nint solver, nint bytes, int length) =>
        ((delegate* unmanaged[Cdecl]<nint, nint, int, int>)Bind(ref initState, nameof(InitState)))(solver, bytes, length) != 0;

    public bool InitSparseState(nint solver, nint bytes, int length, SparseGameState state) =>
        ((delegate* unmanaged[Cdecl]<nint, nint, int, SparseGameState, int>)Bind(ref initSparseState, nameof(InitSparseState)))(
            solver, bytes, length, state) != 0;

    public bool AllowInteraction(nint solver, int allow) =>
        ((delegate* unmanaged[Cdecl]<nint, int, int>)Bind(ref allowInteraction, nameof(AllowInteraction)))(solver, allow) != 0;

    public bool Shoot(nint solver, B2Vec2 start, B2Vec2 direction, B2Vec2 hit, float power) =>
        ((delegate* unmanaged[Cdecl]<nint, B2Vec2, B2Vec2, B2Vec2, float, int>)Bind(ref shoot, nameof(Shoot)))(
            solver, start, direction, hit, power) != 0;

    public bool Step(nint solver, ref SparseGameState state)
    {
        fixed (SparseGameState* address = &state)
            return ((delegate* unmanaged[Cdecl]<nint, void*, int>)Bind(ref step, nameof(Step)))(solver, address) != 0;
    }

    public bool SimulateForAimGuide(nint solver, ref SparseBallStateSequence sequence, int maxRebounds)
    {
        var call = (delegate* unmanaged[Cdecl]<nint, void*, int, int>)Bind(ref simulateForAimGuide, nameof(SimulateForAimGuide));
        fixed (SparseBallStateSequence* address = &sequence)
            return call(solver, address, maxRebounds) != 0;
    }

    private nint Bind(ref nint address, string name) => address != 0 ? address : address = lookUp(name);
}
