/*
 * Walks through the game in German and French and looks for texts that do not fit. The single test
 * visits the contest's announcement, the HUD of each listed mode, the generic windows, an arcade
 * table with a qualifying goal and a match. Look takes screenshots of each stop in all Sizes and
 * adds its findings to cutOff, which is asserted only at the end, so one run lists every problem.
 */
using Orvanta;
using Stage;
using Vistrel.Server;

namespace Vistrel.Tests;

/// <summary>German and French run longest: the HUD of every mode and the generic windows must hold them.</summary>
public sealed class TranslatedHudTests() : MatchJourney(ComputerPlayerMode.Inline)
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080), (720, 1280)];

    private readonly List<string> cutOff = [];

    public static TheoryData<string> Languages => ["de", "fr"];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_hud_and_the_generic_windows_have_room_for_their_texts(string language)
    {
        // The language is set as the system's before the client starts, and the check of L.Loaded
        // below makes sure the catalogue was really taken from it.
        RestartClient(configuration => configuration with { SystemLanguage = language });
        Host.EnableDrawing();
        GoToLobby();
        Assert.StartsWith(language, L.Loaded.Value);

        // The contest's first games open with the longest announcement.
        Settings.SetBool(IngameUI.FirstTimeKey, false);
        Settings.SetInt("VX_BEATSCORE", 0);
        SitDownAt(GameMode.VavuDeRavUdova, withHints: true);
        Until(() => Hud.IsSequenceRunning);
        Advance(1.3);
        Look("hint-beat-score");
        Hud.CloseGame();
        Until(() => InLobby);

        foreach (var (mode, name) in new[]
        {
            (GameMode.SuperTromlet, "arcade"), (GameMode.Billiard, "billiard"),
            (GameMode.VavuDeRavUdovaSolo, "solo"), (GameMode.VavuDeRavUdova, "contest"),
        })
        {
            SitDownAt(mode);
            Advance(1);
            Look($"hud-{name}");
            // The windows are the same in every mode, so they are visited once, on top of the
            // contest's HUD.
            if (mode == GameMode.VavuDeRavUdova)
                LookAtWindows();
            Hud.CloseGame();
            Until(() => InLobby);
        }

        // An arcade table that asks for a number of pots before its score is ranked.
        var hourglass = Orvanta.Solver.StageCatalog.Named("Hourglass");
        Unlock(hourglass);
        SitDownAt(hourglass);
        Advance(1);
        // The expected text is built from the same catalogue entry and the table's own number.
        // EndsWith lets other text stand before it in the label.
        string toQualify = L._("Pot {0} more balls to qualify", hourglass.Settings.MinGoalsForRanking);
        Assert.Contains(Host.VisibleTexts(), text => text.EndsWith(toQualify, StringComparison.Ordinal));
        Look("hud-arcade-qualify");
        Hud.CloseGame();
        Until(() => InLobby);

        Click("Versus");
        // The button is looked up by its translated text, and the click waits until Blende has
        // finished running.
        Until(() => Host.CanClick(L._(Search)) && !Blende.GetInstance.IsRunning);
        Click(L._(Search));
        UntilInMatch();
        Advance(2);
        Look("hud-match");
        Assert.True(cutOff.Count == 0, string.Join('\n', cutOff));
    }

    private void LookAtWindows()
    {
        UI.ShowMessageBox(
            MessageBox.Type.CONFIRMATION,
            [L._("Yes, please!"), L._("No, thanks")],
            L._("Do you want to watch a video and get some extra lives?"));
        LookAndClose("extra-lives");

        UI.ShowMessageBox(
            MessageBox.Type.CONFIRMATION, [L._("Surrender"), L._("cancel")], L._("Do you really want to give up?"));
        LookAndClose("surrender");

        UI.ShowErrorMessage(L._("Sorry, an error occured during this action!\nInternal"));
        LookAndClose("error");

        UI.ShowAdBlockerWarning();
        LookAndClose("ad-blocker");

        UI.ShowCharacterMessage(CharacterMessage.Mood.HAPPY, L._("Congratulations, you've reached a new level!"));
        LookAndClose("character-message");

        foreach (var (window, name) in new[] { ("ReconnectMessage", "reconnect"), ("Cooldown", "cooldown"), ("GDPRView", "consent") })
        {
            UI.ShowModal(window);
            LookAndClose(name);
        }

        // Help needs the game mode before its tabs can be viewed, so it is opened by type and
        // filled through SetData.
        UI.ShowModal<HelpWindow>("Help")!.SetData(GameMode.VavuDeRavUdova);
        foreach (var tab in new[] { "Controls", "Rules", "Gadgets" })
        {
            Click(L._(tab));
            Advance(1);
            Look($"help-{tab}");
        }

        // The help window has to be gone before the pointer can reach the gear and bring up its
        // tooltip.
        CloseAll();

        Host.Hover(Host.FindWidget("gear"));
        Advance(1);
        Assert.True(Host.Shows(L._("Settings")));
        Look("tooltip");
    }

    private void LookAndClose(string name)
    {
        Advance(1.5);
        Look(name);
        CloseAll();
    }

    private void CloseAll()
    {
        UI.HideAllModals();
        // Waits for Blende as well as for the window, so the next one does not open during a
        // transition.
        Until(() => UI.CurrentModalView.Value is null && !Blende.GetInstance.IsRunning);
    }

    private void Look(string name)
    {
        foreach (var (width, height) in Sizes)
        {
            Host.Screenshot($"{Settings.Locale}-{name}-{width}x{height}", width, height);
            // Each entry names the stop, the size and the label, since the same text may fit at
            // one size and overflow at another.
            cutOff.AddRange(Host.OverflowingLabels().Select(label => $"{name} at {width}x{height}: {label}"));
            // Widgets beyond the screen's edge are looked for only in the upright size, 720 by
            // 1280 here.
            if (height > width)
                cutOff.AddRange(Host.WidgetsOffScreen().Select(widget => $"{name} at {width}x{height}: {widget} leaves the screen"));
        }
    }
}
