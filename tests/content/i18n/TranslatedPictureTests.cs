/*
 * Walks through the lobby, its windows and a whole game in each language, looking for labels that
 * do not fit. StartIn restarts the client in the language and must come first. Look then takes the
 * pictures and notes overflowing labels at each stop, and LookAtTabs does so for several tabs of
 * one window. The notes gather in cutOff, which each test checks only at its end.
 */
using Orvanta;
using Orvanta.Solver;
using Stage;

namespace Vistrel.Tests;

/// <summary>Translations run longer than the English that the screens were laid out for.</summary>
public sealed class TranslatedPictureTests : HudTest
{
    /// <summary>
    /// Collected instead of asserted on the spot, so that one run names every label that is too
    /// long and the picture it is in.
    /// </summary>
    private readonly List<string> cutOff = [];

    public static TheoryData<string> Languages => ["de", "fr", "es", "it"];

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_lobby_and_its_windows_have_room_for_their_texts(string language)
    {
        StartIn(language);
        Look("lobby");

        UI.ShowModal<ChallengeOverview>("ChallengeOverview")!.SetData(Carousel.StageInfo.Value);
        LookAtTabs("table-info", "Challenges", "Rules");
        CloseWindow();

        foreach (var mode in Enum.GetValues<GameMode>())
        {
            UI.ShowModal<HelpWindow>("Help")!.SetData(mode);
            // This mode's help has two more tabs. Their pictures are named without the mode, as
            // "help-Gadgets", while the rules give one picture per mode.
            if (mode == GameMode.SuperTromlet)
                LookAtTabs("help", "Gadgets", "Controls");
            LookAtTabs($"help-{mode}", "Rules");
            CloseWindow();
        }

        Click("shop");
        foreach (var (tab, offer) in new[] { ("Cash", "Pocket Money"), ("Gold", "Bag of Gold"), ("Gadgets", "Mulligan") })
        {
            Click(L._(tab));
            // Waits for an offer that belongs to the tab, so that the picture does not show the
            // tab before its offers are there.
            Until(() => Host.Shows(L._(offer)));
            Look($"shop-{tab}");
        }

        CloseWindow();

        Click("gear");
        Look("settings");
        CloseWindow();

        Click("ranking");
        Look("rankings");
        CloseWindow();

        TurnTo(StageCatalog.Named("Carousel"));
        Look("lobby-locked");
        Click("Challenges");
        LookAtTabs("arcade-info", "Rules", "Challenges");
        CloseWindow();

        Click("Versus");
        Until(() => Host.CanClick(L._("1 vs 1 game")));
        Look("match-menu");
        Assert.True(cutOff.Count == 0, string.Join('\n', cutOff));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_game_and_its_results_have_room_for_their_texts(string language)
    {
        StartIn(language);
        PlayFromLobby(GameMode.SuperTromlet);
        Look("table");
        PlayOut(PullGoodShot);
        Until(() => Host.CanClick(L._("Continue")));
        Look("game-over");
        Click(L._("Continue"));
        // The rankings come up before the final results, so they have to be caught here, ahead of
        // the wait for "play again".
        Until(() => Host.Shows(L._("Now let's have a look at your rankings!")));
        Look("results-rankings");
        Until(() => Host.CanClick(L._("play again")));
        Look("results");
        Assert.True(cutOff.Count == 0, string.Join('\n', cutOff));
    }

    private void StartIn(string language)
    {
        RestartClient(configuration => configuration with { SystemLanguage = language });
        Host.EnableDrawing();
        GoToLobby();
        // Without this check a language that failed to load would have its pictures taken in
        // another one, and the test would prove nothing.
        Assert.StartsWith(language, L.Loaded.Value);
    }

    private void LookAtTabs(string window, params string[] tabs)
    {
        foreach (var tab in tabs)
        {
            Click(L._(tab));
            Look($"{window}-{tab}");
        }
    }

    private void Look(string name)
    {
        // Lets the last click take effect before the labels are measured.
        Advance(1);
        Host.Screenshot($"{Settings.Locale}-{name}");
        cutOff.AddRange(Host.OverflowingLabels().Select(label => $"{name}: {label}"));
        Host.ScreenshotTallTwin($"{Settings.Locale}-{name}");
    }

    private void CloseWindow()
    {
        // Hiding may take some steps. Waiting until no window is current keeps the next click from
        // meeting the old one.
        UI.HideModal();
        Until(() => UI.CurrentModalView.Value is null);
    }
}
