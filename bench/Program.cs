using Vistrel.Bench;

if (args is [StartBench.PlayerOption, var folder])
    return StartBench.Play(folder);

Dictionary<string, Action> suites = new()
{
    ["game"] = (Action)StartBench.Run + GameBench.Run,
    ["solver"] = SolverBench.Run,
    ["soak"] = SoakBench.Run,
};
foreach (var (name, part) in SoakBench.Parts)
    suites[name] = part;

if (args.Any(name => !suites.ContainsKey(name)))
{
    Console.Error.WriteLine($"Usage: dotnet run -c Release --project bench -- [{string.Join("] [", suites.Keys)}]");
    return 2;
}

// The soak runs for an hour and more, so only when it is named.
foreach (var name in args.Length > 0 ? args : [.. suites.Keys.Where(name => !name.StartsWith("soak", StringComparison.Ordinal))])
    suites[name]();
return SoakBench.Failures == 0 ? 0 : 1;
