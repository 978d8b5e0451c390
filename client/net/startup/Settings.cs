using System.Collections.Immutable;
using System.Globalization;

namespace Orvanta;

/// <summary>
/// The player's preferences: one JSON object that lives on the server. Setters change only the local copy, until
/// <see cref="SaveSettings"/> sends it whole.
/// </summary>
public sealed partial class Settings : MonoSingleton<Settings>
{
    public const string AIM_SENSITIVITY = "AimSensitivity";
    public const string FULLSCREEN = "Fullscreen";
    public const string MASTER_VOLUME = "MasterVolume";
    public const string MUSIC_VOLUME = "MusicVolume";
    public const string MUTE = "Mute";
    public const string LIMIT_FPS = "LimitFPS";
    public const string USER_CHANGED_QUALITY = "UserChangedQuality";
    public const string LANGUAGE = "Language";

    /// <summary>The languages that the game speaks.</summary>
    public static readonly ImmutableArray<string> Locales = ["en-US", "de-DE", "fr-FR", "es-ES", "it-IT"];

    private readonly BuildInfo build = BuildInfo.Read();
    private JsonTable preferences = Defaults();

    /// <summary>What the server was last sent or gave, so that one preference can be stored without the others.</summary>
    private string saved = JSON.JsonEncode(Defaults())!;

    public static string Version => GetInstance.build.Text;

    public static string AssetBundlesPath => GetInstance.build.BundlesPath;

    /// <summary>The game's invite link; empty where none is configured.</summary>
    public static string APP_LINK => Configuration.Current.Links.Invite;

    /// <summary>The language that the player chose, else the system's when the game speaks it, else English.</summary>
    public static string Locale => ChosenLanguage ?? SystemLocale;

    /// <summary>The language chosen in the settings, or null to follow the system. A change shows at once.</summary>
    public static string? ChosenLanguage
    {
        get => Preferences.GetValueOrDefault(LANGUAGE) is string chosen && Locales.Contains(chosen) ? chosen : null;
        set
        {
            if (value is null)
                Preferences.Remove(LANGUAGE);
            else
                Preferences[LANGUAGE] = value;
            FollowLanguage();
        }
    }

    private static string SystemLocale => Configuration.Current.SystemLanguage switch
    {
        "de" => "de-DE",
        "fr" => "fr-FR",
        "es" => "es-ES",
        "it" => "it-IT",
        _ => "en-US",
    };

    public static CultureInfo Culture => CultureInfo.GetCultureInfo(Locale);

    public static float AimSensitivity
    {
        get => GetFloat(AIM_SENSITIVITY, 0);
        set => SetFloat(AIM_SENSITIVITY, value);
    }

    /// <summary>Switches the window at once and stores the choice on the server at once, as F11 does.</summary>
    public static bool Fullscreen
    {
        get => GetBool(FULLSCREEN, false);
        set
        {
            AppWindow.Fullscreen = value;
            if (Fullscreen == value)
                return;
            SetBool(FULLSCREEN, value);
            SavePreference(FULLSCREEN, value);
        }
    }

    public static float MasterVolume
    {
        get => GetFloat(MASTER_VOLUME, 0);
        set
        {
            AudioController.GetInstance.LinearMasterVolume = value;
            SetFloat(MASTER_VOLUME, value);
        }
    }

    public static float MusicVolume
    {
        get => GetFloat(MUSIC_VOLUME, 0);
        set
        {
            AudioController.GetInstance.LinearMusicVolume = value;
            SetFloat(MUSIC_VOLUME, value);
        }
    }

    public static bool Mute
    {
        get => GetBool(MUTE, false);
        set
        {
            AudioController.GetInstance.IsMute = value;
            SetBool(MUTE, value);
        }
    }

    /// <summary>The low-quality switch for slow machines.</summary>
    public static bool LimitFPS
    {
        get => GetBool(LIMIT_FPS, false);
        set
        {
            Graphics.Quality = value ? Quality.Low : Quality.High;
            Camera.Main?.PostProcessing = !value;
            SetBool(LIMIT_FPS, value);
        }
    }

    public static bool UserChangedQuality => GetBool(USER_CHANGED_QUALITY, false);

    private static JsonTable Preferences => GetInstance.preferences;

    public static bool GetBool(string key, bool def = false) => JsonHelper.SafeBool(Preferences.GetValueOrDefault(key), def);

    public static int GetInt(string key, int def = 0) => JsonHelper.SafeInt(Preferences.GetValueOrDefault(key), def);

    public static float GetFloat(string key, float def = 0) => JsonHelper.SafeFloat(Preferences.GetValueOrDefault(key), def);

    public static void SetBool(string key, bool value) => Preferences[key] = value;

    public static void SetInt(string key, int value) => Preferences[key] = value;

    public static void SetFloat(string key, float value) => Preferences[key] = value;

    /// <summary>Replaces the preferences with those of the account just signed in. What they lack takes its default.</summary>
    public static void LoadSettings(string? json)
    {
        var loaded = JSON.JsonDecode(json) as JsonTable ?? [];
        foreach (var (key, fallback) in Defaults())
        {
            if (!IsSameKind(loaded.GetValueOrDefault(key), fallback))
                loaded[key] = fallback;
        }

        GetInstance.preferences = loaded;
        GetInstance.saved = JSON.JsonEncode(loaded)!;
        ApplySettings();
        FollowLanguage();
        GetInstance.StartFrameRateGuard();
    }

    public static void SaveSettings(bool userChangedQuality = false)
    {
        if (userChangedQuality)
            SetBool(USER_CHANGED_QUALITY, true);
        Send(GetInstance.saved = JSON.JsonEncode(Preferences)!);
    }

    /// <summary>Stores one preference beside those last saved, leaving changes not yet saved out of it.</summary>
    private static void SavePreference(string key, object value)
    {
        var stored = JSON.JsonDecode(GetInstance.saved) as JsonTable ?? [];
        stored[key] = value;
        Send(GetInstance.saved = JSON.JsonEncode(stored)!);
    }

    private static void Send(string json) => API.GetInstance.SavePreferences(json).Listen(
        _ => Log.Message("Preferences saved."),
        _ => Log.Warning("Cannot save preferences."));

    protected override void Init()
    {
        // F11 switches the window behind the game's back; the choice is kept all the same.
        AppWindow.FullscreenState.Skip(1).Listen(this, isOn => Fullscreen = isOn);
        Log.Message($"Super Tromlet {build.Text}");
        Log.Message($"Local bundle path: {build.BundlesPath}");
    }

    private static JsonTable Defaults() => new()
    {
        [AIM_SENSITIVITY] = 0.5f,
        [FULLSCREEN] = false,
        [MASTER_VOLUME] = 1f,
        [MUSIC_VOLUME] = 0.5f,
        [MUTE] = false,
        [LIMIT_FPS] = false,
    };

    private static bool IsSameKind(object? value, object? fallback) =>
        fallback is bool ? value is bool : float.IsFinite(JsonHelper.SafeFloat(value, float.NaN));

    private static void FollowLanguage()
    {
        if (L.Loaded.Value != Locale)
            L.LoadCatalog(Locale);
    }

    /// <summary>The setters pass their values on to the mixer and the renderer.</summary>
    private static void ApplySettings()
    {
        (MasterVolume, MusicVolume, Mute, LimitFPS) = (MasterVolume, MusicVolume, Mute, LimitFPS);
        AppWindow.Fullscreen = Fullscreen;
    }
}
