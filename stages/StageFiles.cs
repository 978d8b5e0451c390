using System.Text.RegularExpressions;
using Google.Protobuf;

namespace Vistrel.Stages;

/// <summary>The served tables as the files in <c>content/stages</c> hold them.</summary>
public static class StageFiles
{
    private static readonly JsonFormatter Formatter = new(JsonFormatter.Settings.Default.WithIndentation());

    public sealed record MadeTable(TableDesign Design, TableExport Export, Stage.Stage Stage);

    /// <summary>Each design whose template is enabled, with the table made from it, in the lobby's order.</summary>
    public static IEnumerable<MadeTable> Made()
    {
        foreach (var design in Tables.All)
        {
            var export = TemplateExporter.Export(design);
            if (StageMaker.Make(export, design.Listing) is { } stage)
                yield return new MadeTable(design, export, stage);
        }
    }

    /// <summary>A line of the file is at most this long, so that a point or a small element reads as one.</summary>
    private const int LineLength = 120;

    public static string Text(Stage.Stage stage) => Compact(Formatter.Format(stage)) + "\n";

    /// <summary>Puts each object that holds no list, and fits, on one line, from the innermost out.</summary>
    private static string Compact(string json)
    {
        for (var changed = true; changed;)
        {
            var before = json;
            json = Flat.Replace(json, match =>
            {
                var line = Space.Replace(match.Value, " ").Replace("{ }", "{}");
                var start = json.LastIndexOf('\n', match.Index) + 1;
                return match.Index - start + line.Length <= LineLength ? line : match.Value;
            });
            changed = json != before;
        }
        return json;
    }

    private static readonly Regex Flat = new(@"\{(?:[^{}\[\]]|\{[^{}\[\]\n]*\})*\}", RegexOptions.Compiled);
    private static readonly Regex Space = new(@"\s*\n\s*", RegexOptions.Compiled);

    public static void Write(string folder, MadeTable table) =>
        File.WriteAllText(Path.Combine(folder, table.Design.FileName), Text(table.Stage));

    /// <summary>The names of the tables whose file is missing or holds another table than the design makes.</summary>
    public static IReadOnlyList<string> Differing(string folder) =>
    [
        .. Made().Where(table =>
        {
            var path = Path.Combine(folder, table.Design.FileName);
            return !File.Exists(path) || File.ReadAllText(path) != Text(table.Stage);
        }).Select(table => table.Stage.TemplateName),
    ];
}
