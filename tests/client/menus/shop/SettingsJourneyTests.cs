/*
 * Changes settings through the real window and checks what takes effect, what survives a restart
 * and what is undone. Changes apply at once; "Save" keeps them, while "close" takes volumes,
 * quality and language back, though not full screen. The deletion tests follow an account through
 * every way the request can end. OpenSettings must come before ChangeEverything and
 * ConfirmDeletion, which work on the open window.
 */
using Orvanta;
using Registration;
using Stage;

namespace Vistrel.Tests;

public sealed class SettingsJourneyTests : LobbyTest
{
    /// <summary>
    /// Returns the values as a tuple, so a copy taken earlier stays unchanged and can be compared
    /// as a whole.
    /// </summary>
    private static (float Master, float Music, float Aim, bool LimitFPS) Chosen =>
        (Settings.MasterVolume, Settings.MusicVolume, Settings.AimSensitivity, Settings.LimitFPS);

    /// <summary>
    /// Reads the mixer rather than the setting, which shows that the volume was really applied. It
    /// gives 0 at the default volume and -144 when muted.
    /// </summary>
    private static float MasterDecibels => AudioController.GetInstance.Mixer.GetFloat("MasterVolume");

    [Fact]
    public void Saved_settings_are_kept_over_a_restart()
    {
        Host.EnableDrawing();
        GoToLobby();
        OpenSettings();
        Picture("settings");
        Host.ScreenSize.Value = new(1920, 1080);
        Advance(1);
        Assert.True(Host.Shows("Imprint"));
        ChangeEverything();
        var saved = Chosen;
        Answer("Save");

        RestartClient();
        GoToLobby();

        Assert.Equal(saved, Chosen);
        // After the restart the values must not only be loaded but also be applied to the mixer
        // and the graphics.
        Assert.Equal((-144, Quality.Low, true), (MasterDecibels, Graphics.Quality, Settings.UserChangedQuality));
        OpenSettings();
        // Sliders run from 0 to 1, so the highest aim sensitivity of 1.1 appears as 1.
        Assert.Equal([0, 1, 1], UI.CurrentModalView.Value!.Node.FindAll<Slider>().Select(slider => MathF.Round(slider.Value, 3)));
    }

    [Fact]
    public void Full_screen_chosen_in_the_settings_or_with_F11_lasts_over_a_restart()
    {
        GoToLobby();
        OpenSettings();
        Click("FullScreen");
        Assert.True(AppWindow.Fullscreen);
        // Closes without saving: full screen is kept all the same, unlike the other settings.
        Answer("close");

        RestartClient();
        GoToLobby();
        Assert.True(AppWindow.Fullscreen);

        // What F11 does.
        AppWindow.Fullscreen = false;
        OpenSettings();
        // The toggle must show the window's present state when the settings open, and follow it
        // while they stay open.
        Assert.False(((Toggle)Host.FindWidget("FullScreen")).IsOn);
        AppWindow.Fullscreen = true;
        Assert.True(((Toggle)Host.FindWidget("FullScreen")).IsOn);
        AppWindow.Fullscreen = false;
        Answer("close");

        RestartClient();
        GoToLobby();
        Assert.False(AppWindow.Fullscreen);
    }

    [Fact]
    public void A_language_chosen_in_the_settings_shows_at_once_and_stays_only_when_saved()
    {
        Host.EnableDrawing();
        GoToLobby();
        OpenSettings();
        Click("LanguageNext");
        Assert.Equal("de-DE", L.Loaded.Value);
        // "Gegner finden" belongs to the lobby behind the window, so the texts there have to
        // change at once too.
        Assert.All(["Deutsch", "Einstellungen", "Sprache", "Gegner finden"], text => Assert.True(Host.Shows(text), text));
        Answer("close");
        Assert.True(Host.Shows("Find opponent"));

        OpenSettings();
        Click("LanguageBack");
        Picture("settings-language-it");
        // The button already bears its Italian label, because the choice applies before it is
        // saved.
        Answer("Salva");
        RestartClient();
        GoToLobby();

        Assert.Equal("it-IT", L.Loaded.Value);
        Assert.True(Host.Shows("Trova un rivale"));
    }

    [Fact]
    public void Closing_at_the_table_without_saving_takes_the_changes_back()
    {
        PlayFromLobby(GameMode.Billiard);
        // Taken before the window opens, as closing must bring back exactly these values.
        var before = Chosen;
        OpenSettings();
        ChangeEverything();

        Answer("close");

        Assert.Equal(before, Chosen);
        Assert.Equal((0, Quality.High, false), (MasterDecibels, Graphics.Quality, Settings.UserChangedQuality));
        // The game at the table must go on after the window has closed.
        Until(() => MayShoot);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void Only_pages_with_an_address_have_a_button_and_the_consent_text_can_be_read_again(string language)
    {
        // The terms of service get no address, so their button must be missing below.
        var links = new Links { DataProtection = "https://example.org/privacy", Imprint = "https://example.org/imprint" };
        RestartClient(configuration => configuration with { Links = links, SystemLanguage = language });
        var browser = new RecordingBrowser();
        Platform.Current.Browser = browser;
        GoToLobby();
        OpenSettings();
        Picture($"settings-links-{language}");

        Click(L._("Imprint"));
        Click(L._("Data protection"));
        Assert.Equal([links.Imprint, links.DataProtection], browser.Opened);
        Assert.False(Host.Shows(L._("Terms of service")));

        Click(L._("Your data"));
        Advance(1);
        Assert.IsType<GDPRView>(UI.CurrentModalView.Value);
        // Opened from the settings the text is there to be read, so it must not ask for agreement
        // again.
        Assert.False(Host.Shows(L._("I have read this and agree.")));
    }

    [Fact]
    public void A_deletion_that_is_declined_refused_or_unanswered_keeps_the_account_and_the_window_usable()
    {
        GoToLobby();
        var player = Api.Account.Value!.Id;
        OpenSettings();
        // Deletion asks twice. Declining the first question or closing the second must not send a
        // request.
        Click("Delete account");
        Answer("no");
        Click("Delete account");
        Answer("yes");
        Answer("close");
        Assert.Empty(Link.Requests<DeleteRequest>());

        // Deleting signs in anew first, so losing that reply leaves the deletion waiting. Until
        // the error appears, neither a click in the corner nor the window's buttons may offer a
        // way out.
        Link.DropNextReply<Authentication.AnonymousAuthenticationRequest>();
        ConfirmDeletion();
        Host.Click(new Vector2(5, 5));
        Assert.False(Host.CanClick("close") || Host.CanClick("Delete account"));
        UntilShows("Sorry, an error occurred: No connection to server.");
        Answer("ok");

        Answer("Save");
        RestartClient();
        GoToLobby();
        // The same id after a restart shows that the failed attempt left the stored sign-in
        // intact.
        Assert.Equal(player, Api.Account.Value!.Id);

        OpenSettings();
        // This time the server itself refuses, and the account must still be able to play
        // afterwards.
        Link.AnswerNext<DeleteRequest>(new DeleteResponse { Error = DeleteResponse.Types.Error.Internal });
        ConfirmDeletion();
        UntilShows("Sorry, an error occurred: Internal error.");
        Answer("ok");
        Answer("close");
        PlayFromLobby(GameMode.Billiard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_deletion_a_fresh_player_begins(bool atTheTable)
    {
        GoToLobbyWith(tokens: 5);
        var deleted = Api.Account.Value!.Id;
        if (atTheTable)
            PlayFromLobby(GameMode.Billiard);
        OpenSettings();

        ConfirmDeletion();
        UntilShows("Your account has been deleted. Press OK to continue.");
        Answer("OK");
        // The fresh player has agreed to nothing yet, so consent is asked for again before the
        // start screen.
        GiveConsent();
        Until(() => UI.currentState == UIController.State.START_SCREEN);
        GoToLobby();

        Assert.NotEqual(deleted, Api.Account.Value!.Id);
        // The deleted player had 5 tokens, and none of them may pass to the new one.
        Assert.Equal(0, Api.TokenExchangePrompt.Value!.Tokens);
        PlayFromLobby(GameMode.Billiard);
        Miss();
    }

    private void OpenSettings()
    {
        Click("gear");
        Advance(0.5);
        Assert.IsType<SettingsWindow>(UI.CurrentModalView.Value);
    }

    private void ChangeEverything()
    {
        // The drags are long enough to push the sliders to their ends: 0 for the master volume, 1
        // for the music and 1.1 for the aim.
        Host.Drag(Host.FindWidget("MasterVolume"), new Vector2(-400, 0));
        Host.Drag(Host.FindWidget("MusicVolume"), new Vector2(400, 0));
        Host.Drag(Host.FindWidget("AimSensitivity"), new Vector2(400, 0));
        Click("LimitFPS");
        Assert.Equal((0, 1, 1.1f, true), Chosen);
        // Checked before anything is saved, since the changes take effect at once. Limiting the
        // frame rate also lowers the quality.
        Assert.Equal((-144, Quality.Low), (MasterDecibels, Graphics.Quality));
    }

    private void ConfirmDeletion()
    {
        Click("Delete account");
        Answer("yes");
        Answer("yes");
    }
}
