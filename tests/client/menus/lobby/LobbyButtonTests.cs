/*
 * Clicks and hovers over the lobby's smaller buttons and checks what each one brings about: help
 * pages, tooltips, the mute switch, the search for an opponent and the free gift. The gift test
 * also looks at the requests that went over the link, so that it can tell a cancelled video from a
 * failed reply.
 */
using Gameplay;
using Orvanta;
using Stage;

namespace Vistrel.Tests;

public sealed class LobbyButtonTests : LobbyTest
{
    [Fact]
    public void Help_tooltips_mute_and_the_match_button_do_what_they_say()
    {
        GoToLobby();
        Click("HelpBilliard");
        Assert.Equal(GameMode.Billiard, Assert.IsType<HelpWindow>(UI.CurrentModalView.Value).currentMode);
        Answer("close");

        Host.Hover(Host.FindWidget("PlayTable"));
        UntilShows("Play - Free entry!");
        Host.Hover(Host.FindWidget(nameof(Competition)));
        UntilShows("Unlock all tables to enter the weekly tournament");
        Assert.True(Host.Shows("mail"));

        Click("sound_on");
        Click("Find opponent");
        Until(() => UI.currentState == UIController.State.MAIN_MENU);

        // Muting has to outlive the client: after the restart both the stored setting and the
        // lobby's switch must still say so.
        RestartClient();
        GoToLobby();
        Assert.True(Settings.Mute && !Host.Root.Find<FlipToggle>()!.IsOn);
    }

    [Fact]
    public void A_modes_help_opens_on_its_rules_and_goes_by_Escape_or_a_click_beside_it()
    {
        Host.EnableDrawing();
        GoToLobby();
        Click("HelpBilliard");
        Until(() => HelpPage()?.StartsWith("BILLIARD") == true);
        Advance(1);
        Picture("help-mode-rules");

        Host.Input.PressKey(ConsoleKey.Escape);
        Until(() => UI.CurrentModalView.Value is null);
        Click("help");
        Until(() => HelpPage()?.StartsWith("CONTROLS") == true);
        // A click near the window's corner lies beside the help window and closes it. The lobby's
        // own buttons must then work again.
        Host.Click(new Vector2(5, 5));
        Until(() => UI.CurrentModalView.Value is null && Host.CanClick("PlayTable"));

        // Takes the longest text among the running labels for the page, as captions and buttons
        // are shorter. It gives null while no help window is current, which makes the comparisons
        // above false, so the waits simply go on.
        string? HelpPage() => UI.CurrentModalView.Value is HelpWindow help
            ? help.Node.FindAll<Label>().Where(label => label.IsRunning).Select(label => label.PlainText).MaxBy(text => text.Length)
            : null;
    }

    [Fact]
    public void Gifts_are_only_asked_for_after_a_whole_video_and_a_failure_leaves_the_lobby_usable()
    {
        GoToLobby();
        Click("gift");
        // Closing before the video has run to its end forfeits the gift, so no request may have
        // been sent when the lobby is back.
        Click("close");
        Until(() => Host.CanClick("PlayTable"));
        Assert.Empty(Link.Requests<EarnGadgetsAfterAdRequest>());

        Link.AnswerNext<EarnGadgetsAfterAdRequest>(
            new EarnGadgetsAfterAdResponse { Error = EarnGadgetsAfterAdResponse.Types.Error.Internal });
        Click("gift");
        UntilShows("Sorry, an error occured during this action!");
        Answer("ok");

        // Single also proves that the closed video sent nothing later on; only the one watched to
        // the end did.
        var request = Link.Requests<EarnGadgetsAfterAdRequest>().Single();
        Assert.True(request is { Random: true, GameMode: GameMode.VavuDeRavUdovaSolo });
        // The failure is recorded once in the client's errors, besides the message the player
        // sees.
        Assert.Equal(["An error occured while getting free gifts"], Client.TakeErrors());
        Assert.True(Host.CanClick("PlayTable"));
    }
}
