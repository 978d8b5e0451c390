using Stage;

namespace Orvanta;

/// <summary>Shows a gadget's button on the tables that allow it, and never in a match.</summary>
public sealed class GadgetButtonSlot(GadgetType type) : Component
{
    public static GadgetButtonSlot Create(GadgetType type) =>
        new GadgetButtonSlot(type).On(new Widget { Children = [GadgetButton.Create(type)] }.Sized(GadgetButton.Diameter));

    protected override void OnStart()
    {
        GameController game = GameController.GetInstance;
        game.CurrentStage.Where(stage => stage is not null)
            .Listen(this, stage => Node.Active = stage!.GadgetsAllowed.Contains(type) && !game.IsMultiplayer);
    }
}
