/*
 * Checks that labels showing a translation follow the language, whether it is loaded directly as a
 * catalog or chosen through the settings. Labels are built once, the language changes, and the
 * same objects are read again.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class LocalizedLabelTests : UITest
{
    [Fact]
    public void A_label_with_a_key_is_translated_at_once_and_again_with_each_language()
    {
        var label = Show(Kit.Title().With(new LocalizedLabel("Settings")));
        Assert.Equal("Settings", label.Text);

        L.LoadCatalog("it_IT");
        Assert.Equal("Impostazioni", label.Text);
        L.LoadCatalog("de-DE");
        Assert.Equal("Einstellungen", label.Text);
    }

    [Fact]
    public void What_shows_a_translation_follows_a_change_of_language_and_the_rest_stays()
    {
        var plain = Kit.Title(L._("Save"));
        // The argument is a translation itself, so both the sentence and the word inside it have
        // to change.
        var formatted = Kit.Title(L._("Welcome, {0}!", L._("Language")));
        var hidden = Kit.Title(L._("Delete account")).Inactive();
        // Joining strings yields ordinary text with no link to its key, so this label keeps the
        // English word.
        var composed = Kit.Title("1. " + L._("Save"));
        var named = Kit.Title("Ann");
        Show(new Widget { Children = [plain, formatted, hidden, composed, named] });

        Settings.ChosenLanguage = "de-DE";
        Assert.Equal(
            ["Speichern", "Willkommen, Sprache!", "Konto löschen", "1. Save", "Ann"],
            new[] { plain, formatted, hidden, composed, named }.Select(label => label.Text));

        // Assigning ordinary text ends the link to the translation, so "Bob" survives the switch
        // to French.
        plain.Text = "Bob";
        Settings.ChosenLanguage = "fr-FR";
        Assert.Equal(("Bob", "Bienvenue, Langue\u00A0!"), (plain.Text, formatted.Text));
        Settings.ChosenLanguage = null;
        Assert.Equal(("en-US", "Welcome, Language!"), (L.Loaded.Value, formatted.Text));
    }
}
