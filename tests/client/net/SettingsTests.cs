/*
 * Checks the client's settings and what depends on them: stored preferences, graphics quality, the
 * build's version text and the language of the texts. Preferences are loaded from JSON and read
 * back through Settings, the audio controller and Graphics. The language tests change the
 * configuration or the bundle folder first and then ask for a text.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class SettingsTests : HostTest
{
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("[1, 2]")]
    [InlineData("{\"MasterVolume\": ")]
    [InlineData("{\"MasterVolume\": \"loud\", \"MusicVolume\": 1e99, \"Mute\": 1, \"gdpr\": \"yes\"}")]
    public void UnusablePreferencesGiveTheDefaultsAndNotThePreviousAccounts(string json)
    {
        // Loads values that all differ from the defaults, so that anything left over from the
        // previous account would show. The last case above has a wrong type or an impossible
        // number for every key.
        Settings.LoadSettings("{\"MasterVolume\": 0.2, \"Mute\": true, \"LimitFPS\": true, \"gdpr\": true}");
        Assert.Equal((true, Quality.Low), (AudioController.GetInstance.IsMute, Graphics.Quality));

        Settings.LoadSettings(json);

        Assert.Equal((1, 0.5f, 0.5f), (Settings.MasterVolume, Settings.MusicVolume, Settings.AimSensitivity));
        Assert.Equal((false, false, Quality.High),
            (AudioController.GetInstance.IsMute, Settings.GetBool("gdpr"), Graphics.Quality));
    }

    [Theory]
    [InlineData(9, "{}", true)]
    [InlineData(11, "{}", false)]
    [InlineData(5, "{\"UserChangedQuality\": true}", false)]
    public void ACriticalFrameRateLowersAQualityThatThePlayerHasNotChosen(int fps, string json, bool isLowered)
    {
        Settings.LoadSettings(json);
        // 200 frames last about 22 seconds at 9 frames per second and 18 at 11. Only the lower
        // rate counts as critical, and even 5 changes nothing once the player has chosen a
        // quality.
        Host.Step(frames: 200, secondsPerFrame: 1.0 / fps);
        Assert.Equal(isLowered, Settings.LimitFPS);
    }

    /// <summary>
    /// Without a manifest the branch is empty, which leaves two spaces in a row in "0.0  (0)".
    /// </summary>
    [Theory]
    [InlineData("1.2", "{\"scmBranch\": \"main\", \"buildNumber\": \"42\"}", "1.2 main (42)")]
    [InlineData(null, null, "0.0  (0)")]
    public void TheVersionNamesItsBuild(string? version, string? manifest, string text) =>
        Assert.Equal(new BuildInfo(text, "."), BuildInfo.From(version, manifest));

    [Theory]
    [InlineData("de", "de-DE", "Willkommen, 1,5!")]
    [InlineData("pt", "en-US", "Welcome, 1.5!")]
    public void TextsFollowTheSystemLanguage(string language, string locale, string greeting)
    {
        // German also sets the number format, so 1.5 is written "1,5". For "pt" the texts fall
        // back to en-US.
        Host.Provide(Configuration.Current with { SystemLanguage = language });
        Assert.Equal((greeting, locale), (L._("Welcome, {0}!", 1.5), L.Loaded.Value));
        // An unknown key comes back unchanged, braces included, so it must not be treated as a
        // format when there are no arguments.
        Assert.Equal(("no {such} key", ""), (L._("no {such} key"), L._("")));
    }

    [Fact]
    public void WithoutACatalogueTheKeysStand()
    {
        // Points the bundles to a folder without a catalogue. The key itself then serves as the
        // text and is still filled in, while the failed loading is reported as an error.
        Bundles.Folder = Configuration.Current.DataFolder;
        Assert.Equal(("Welcome, Ann!", null), (L._("Welcome, {0}!", "Ann"), L.Loaded.Value));
        Assert.NotEmpty(TakeErrors());
    }
}
