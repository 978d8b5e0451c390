namespace Orvanta.Solver;

/// <summary>The tables of <c>content/stages</c>, which the build puts into this assembly.</summary>
public static class StageCatalog
{
    private const string ResourcePrefix = "stages/";

    private static readonly Lazy<Stage.Stage[]> Stages = new(Parse);

    /// <summary>Copies of all tables, in their order of display.</summary>
    public static IReadOnlyList<Stage.Stage> All() => [.. Stages.Value.Select(stage => stage.Clone())];

    /// <summary>A copy of the table with this template name.</summary>
    public static Stage.Stage Named(string name) => Stages.Value.Single(stage => stage.TemplateName == name).Clone();

    /// <summary>A copy of the mode's first table, which is free to play.</summary>
    public static Stage.Stage First(GameMode mode) => Stages.Value.First(stage => stage.GameMode == mode).Clone();

    private static Stage.Stage[] Parse()
    {
        var assembly = typeof(StageCatalog).Assembly;
        return
        [
            .. assembly.GetManifestResourceNames()
                .Where(name => name.StartsWith(ResourcePrefix, StringComparison.Ordinal))
                .Select(name =>
                {
                    using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
                    return Stage.Stage.Parser.ParseJson(reader.ReadToEnd());
                })
                .OrderBy(stage => stage.Order),
        ];
    }
}
