using Vistrel.Bench;

if (args is [StartBench.PlayerOption, var folder])
    return StartBench.Play(folder);

Dictionary<string, Action> suites = new()
{
    ["game"] = (Action)StartBench.Run + GameBench.Run,
    ["solver"] = SolverBench.Run,
};

if (args.Any(name => !suites.ContainsKey(name)))
{
    Console.Error.WriteLine($"Usage: dotnet run -c Release --project bench -- [{string.Join("] [", suites.Keys)}]");
    return 2;
}

foreach (var name in args.Length > 0 ? args : [.. suites.Keys])
    suites[name]();
return 0;
