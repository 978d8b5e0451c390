/*
 * Runs the benchmark suites named on the command line in that order and ends with an exit code: 0
 * without counted failures, 1 when the soak or load suite counted some, 2 for bad arguments.
 */
using System.Globalization;
using Vistrel.Bench;

if (args is [StartBench.PlayerOption, var folder])
    return StartBench.Play(folder);

Dictionary<string, Action> suites = new()
{
    ["game"] = (Action)StartBench.Run + GameBench.Run,
    ["solver"] = SolverBench.Run,
    ["soak"] = SoakBench.Run,
    ["load"] = LoadBench.Run,
};
foreach (var (name, part) in SoakBench.Parts)
    suites[name] = part;

// Matches exactly two arguments, so load followed by another suite's name ends in the usage text;
// only plain digits above zero pass.
if (args is ["load", var count])
{
    if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var clients) || clients <= 0)
        return Usage();
    return Run(() => LoadBench.Run(clients));
}

// Checked before a suite starts, so one unknown name stops them all.
if (args.Any(name => !suites.ContainsKey(name)))
    return Usage();

// The soak runs for an hour and more and the load takes hundreds of sockets, so they run only when named.
return Run(() =>
{
    foreach (var name in args.Length > 0 ? args : ["game", "solver"])
        suites[name]();
});

int Usage()
{
    Console.Error.WriteLine($"Usage: dotnet run -c Release --project bench -- [{string.Join("] [", suites.Keys)}] | load CLIENTS");
    return 2;
}

int Run(Action run)
{
    run();
    return SoakBench.Failures + LoadBench.Failures == 0 ? 0 : 1;
}
