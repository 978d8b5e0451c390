/*
 * Holds the table designs, the stage files made from them and the lists that client and server use
 * to the same tables in the same order. It also checks that nothing is lost when an exported
 * design is imported into a scene and exported again. Names carries type names, and the theory
 * finds each design again by its name, which must therefore be unique.
 */
using Orvanta.Solver;
using Vistrel.Stages;
using Designs = Vistrel.Stages.Tables;
using ServedTables = Vistrel.Server.Play.Tables;

namespace Vistrel.Tests;

public sealed class ServedTablesTests
{
    public static TheoryData<string> Names => [.. Designs.All.Select(design => design.GetType().Name)];

    [Fact]
    public void The_server_serves_the_tables_made_from_the_designs_and_no_others()
    {
        var made = StageFiles.Made().Select(table => table.Stage).ToList();
        Assert.Equal(made, StageCatalog.All());
        Assert.Equal(made, ServedTables.Shipped.All);
    }

    [Theory, MemberData(nameof(Names))]
    public void A_table_survives_being_imported_from_its_template_and_exported_again(string name)
    {
        var first = TemplateExporter.Export(Designs.All.Single(design => design.GetType().Name == name));

        using var host = new HeadlessHost();
        TemplateImporter.Import(first);
        var again = TemplateExporter.Export(host.Root);

        Assert.Equal(first, again);
        Assert.All(Ids(first.Template.Elements), id => Assert.NotEqual(0, id));
        Assert.Distinct(Ids(first.Template.Elements));
    }

    /// <summary>
    /// Goes down through nested option groups, so a group's members must have nonzero, distinct ids
    /// as well.
    /// </summary>
    private static IEnumerable<int> Ids(IEnumerable<Stage.StageObject> elements) =>
        elements.SelectMany(element => Ids(element.OptionGroup?.Elements ?? []).Prepend(element.Base.Id));
}
