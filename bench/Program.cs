using Vistrel.Bench;

Dictionary<string, Action> suites = new()
{
    ["game"] = GameBench.Run,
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
