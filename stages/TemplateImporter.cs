/*
 * Rebuilds the nodes and components of an authoring scene from a template, the reverse of
 * TemplateExporter. Import adds the settings, then Add creates a node per element, going down into
 * option groups and noting each element by id. Links between elements are made last, because a
 * wall may name a way point or anchor that comes after it. A current host must exist before the
 * call.
 */
using Orvanta.Editor;

namespace Vistrel.Stages;

/// <summary>Puts a template back into an authoring scene under the current host's root.</summary>
public static class TemplateImporter
{
    public static void Import(TableExport table)
    {
        var template = table.Template;
        var settings = new TemplateSettings
        {
            id = table.Id,
            name = template.Name,
            description = template.Description,
            baseDifficulty = template.Difficulty,
            isEnabled = template.Enabled,
            tutorial = template.Tutorial,
            multiplayer = template.Multiplayer,
            gameMode = template.GameMode,
            lightTilesMode = template.LightTilesMode,
            scenes = [.. template.Scenes],
            challenges = [.. template.Challenges.Select(challenge => new ChallengeAvailability(challenge.Type, challenge.Difficulty))],
            gadgetsAllowed = [.. template.GadgetsAllowed],
        };
        // The order matters: TemplateExporter reads index 0 as the minimum, 1 as the maximum and 2
        // as the step.
        settings.settings.Set([template.MinSettings, template.MaxSettings, template.StepSettings]);
        Host.Current.Root.Add(new Node("Template") { Components = [settings] });

        var all = new Dictionary<int, StageObject>();
        foreach (var obj in template.Elements)
            Add(obj, Host.Current.Root, all);
        foreach (var wall in all.Values.OfType<Wall>())
        {
            wall.LinkWayPoints(all);
            // The filter keeps to anchors on the wall's own node. An anchor id that no imported
            // element has throws here.
            foreach (var anchor in wall.Node.FindAll<EdgePointAnchor>().Where(anchor => anchor.Node == wall.Node))
                anchor.anchor = all[anchor.anchor_id];
        }
    }

    private static void Add(Stage.StageObject obj, Node parent, Dictionary<int, StageObject> all)
    {
        StageObject element = obj.ExtensionCase switch
        {
            Stage.StageObject.ExtensionOneofCase.Wall => new Wall(),
            Stage.StageObject.ExtensionOneofCase.Goal => new Goal(),
            Stage.StageObject.ExtensionOneofCase.Spinner => new Spinner(),
            Stage.StageObject.ExtensionOneofCase.Ball => new Ball(),
            Stage.StageObject.ExtensionOneofCase.LaunchLine => new LaunchLine(),
            Stage.StageObject.ExtensionOneofCase.LaunchZone => new LaunchZone(),
            Stage.StageObject.ExtensionOneofCase.DotZone => new DotZone(),
            Stage.StageObject.ExtensionOneofCase.LightTileZone => new LightTileZone(),
            Stage.StageObject.ExtensionOneofCase.WayPoint => new WayPointObject(),
            Stage.StageObject.ExtensionOneofCase.OptionGroup => new OptionGroup(),
            var other => throw new InvalidDataException($"An element of kind {other} cannot be imported."),
        };
        // The element must sit on its node before the loop below, which hangs group members under
        // element.Node.
        parent.Add(new Node(element.GetType().Name) { Components = [element] });
        element.SetFromObject(obj);
        all[obj.Base.Id] = element;
        // Elements other than groups have a null OptionGroup and get an empty list, which ends the
        // recursion.
        foreach (var member in obj.OptionGroup?.Elements ?? [])
            Add(member, element.Node, all);
    }
}
