using Orvanta.Editor;

namespace Vistrel.Stages;

/// <summary>Writes an authoring scene as the template that the server makes its tables from.</summary>
public static class TemplateExporter
{
    /// <summary>Builds the design in a host of its own, so that its element ids count from 1 whatever ran before.</summary>
    public static TableExport Export(TableDesign design)
    {
        using var host = new HeadlessHost();
        design.Build();
        return Export(host.Root);
    }

    /// <summary>The template of the scene under this root: its settings and its root elements in scene order.</summary>
    public static TableExport Export(Node root)
    {
        var settings = root.Find<TemplateSettings>() ?? throw new InvalidOperationException("The scene has no template settings.");
        var template = new Stage.StageTemplate
        {
            Name = settings.name,
            Description = settings.description,
            Difficulty = settings.baseDifficulty,
            MinSettings = settings.settings.Get(0),
            MaxSettings = settings.settings.Get(1),
            StepSettings = settings.settings.Get(2),
            Elements = { root.FindAll<StageObject>().Where(element => element.IsInRoot).Select(element => element.GetObject()) },
            Challenges = { settings.challenges.Select(challenge => new Stage.ChallengeAvailability
            {
                Type = challenge.type,
                Difficulty = challenge.difficulty,
            }) },
            Enabled = settings.isEnabled,
            Tutorial = settings.tutorial,
            GameMode = settings.gameMode,
            LightTilesMode = settings.lightTilesMode,
            Multiplayer = settings.multiplayer,
            GadgetsAllowed = { settings.gadgetsAllowed },
            Scenes = { settings.scenes.Where(scene => !string.IsNullOrEmpty(scene)).Cast<string>() },
        };
        return new TableExport(settings.id, template);
    }
}
