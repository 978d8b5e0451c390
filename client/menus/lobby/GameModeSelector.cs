using Stage;
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>The start panel of one game mode.</summary>
public sealed partial class GameModeSelector(GameMode mode, TableSelector tableSelector) : Component
{
    /// <summary>How long a start keeps the buttons from starting another, whatever becomes of it.</summary>
    private const float LockSeconds = 2;

    private StartButtons buttons = null!;
    private Button btnFull = null!;
    private Button btnHelp = null!;

    protected override void OnStart()
    {
        API.GetInstance.RunningGameState.Listen(this, game => buttons.OfferResume(game?.Stage.GameMode == mode));
        buttons.btnPlay.Clicked.Listen(this, _ => tableSelector.PlayTable(mode, starting: DeactivateButtons));
        buttons.btnResume.Clicked.Listen(this, _ =>
        {
            DeactivateButtons();
            tableSelector.ResumeTable();
        });
        btnFull.Clicked.Listen(this, _ => StartOrResume());
        btnHelp.Clicked.Listen(this, _ => UIController.GetInstance.ShowModal<HelpWindow>("Help")?.ShowRules(mode));
    }

    /// <summary>Takes the play and resume buttons out of use for a while, so that one start is not sent twice.</summary>
    public void DeactivateButtons()
    {
        buttons.btnPlay.Interactable = buttons.btnResume.Interactable = false;
        this.Play(Pause(LockSeconds), Do(() => buttons.btnPlay.Interactable = buttons.btnResume.Interactable = true));
    }

    // A new game that would end a running one of another mode is asked about all the same.
    private void StartOrResume()
    {
        if (!buttons.btnResume.Active)
        {
            tableSelector.PlayTable(mode, starting: DeactivateButtons);
            return;
        }

        DeactivateButtons();
        tableSelector.ResumeTable();
    }
}
