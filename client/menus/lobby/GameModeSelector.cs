using Stage;

namespace Orvanta;

/// <summary>The start panel of one game mode.</summary>
public sealed partial class GameModeSelector(GameMode mode, TableSelector tableSelector) : Component
{
    private StartButtons buttons = null!;
    private Button btnFull = null!;
    private Button btnHelp = null!;

    protected override void OnStart()
    {
        API.GetInstance.RunningGameState.Listen(this, game => buttons.OfferResume(game?.Stage.GameMode == mode));
        buttons.btnPlay.Clicked.Listen(this, _ => tableSelector.PlayTable(mode));
        buttons.btnResume.Clicked.Listen(this, _ => tableSelector.ResumeTable());
        btnFull.Clicked.Listen(this, _ => StartOrResume());
        btnHelp.Clicked.Listen(this, _ => UIController.GetInstance.ShowModal<HelpWindow>("Help")?.ShowRules(mode));
    }

    private void StartOrResume()
    {
        if (buttons.btnResume.Active)
            tableSelector.ResumeTable();
        else
            tableSelector.PlayTable(mode);
    }
}
