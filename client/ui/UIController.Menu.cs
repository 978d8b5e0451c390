namespace Orvanta;

// What the menus' buttons ask for.
public sealed partial class UIController
{
    /// <summary>From the match search: 1 enters the match, 0 goes back to the lobby.</summary>
    public void SelectPlayMode(int index)
    {
        if (index == 1)
            SetState(State.INGAME);
        else if (index == 0)
            SetStateImmediately(State.STAGE_SELECT);
    }

    /// <summary>0 resumes the game found at sign-in; 3 settings, 4 contact, 5 lobby, 6 community, 7 social page.</summary>
    public void SelectMainMenu(int index)
    {
        switch (index)
        {
            case 0: ResumeGameFoundAtSignIn(); break;
            case 3: ShowModal("Settings"); break;
            case 4: Platform.Current.Browser.Open(Configuration.Current.Links.Contact); break;
            case 5: SetState(State.STAGE_SELECT); break;
            case 6: Platform.Current.Browser.Open(Configuration.Current.Links.Community); break;
            case 7: Platform.Current.Browser.Open(Configuration.Current.Links.Social); break;
        }
    }

    /// <summary>Whether there is an address to invite friends to. Without one, nothing offers to share an invitation.</summary>
    public static bool CanInviteFriends => Settings.APP_LINK != "";

    /// <summary>Shares the invitation with the invite address; without an address it does nothing.</summary>
    public void InviteFriends()
    {
        // The text promises a link, so it never goes out without one.
        if (!CanInviteFriends)
            return;

        string title = L._("Billiard Vistrel");
        string text = L._(
            "I'm playing Billiard Vistrel. Let's play together!\nJust follow this link and try to beat my high score:\n{0}",
            Settings.APP_LINK);
        Platform.Current.Share.Share(title, title, text);
    }

    private void ResumeGameFoundAtSignIn()
    {
        if (!IsGameRunning() || runningGameState is not { GameState: not null } login)
            return;
        SetState(State.INGAME, _ =>
        {
            GameController.GetInstance.InitStage(login);
            runningGameState = null;
            ResumeOpponent();
        });
    }
}
