namespace Orvanta;

/// <summary>The player's preferences. Every change acts at once; closing without saving takes the changes back.</summary>
public sealed partial class SettingsWindow : UIWindow
{
    private const int NotSaved = -1;
    private const int Saved = 0;
    private const float MinAimSensitivity = 0.1f;
    private const float MaxAimSensitivity = 1.1f;

    /// <summary>Each language by its own name, so that a player can find theirs in any language.</summary>
    private static readonly string[] LanguageNames = ["English", "Deutsch", "Français", "Español", "Italiano"];

    private float masterVol;
    private float musicVol;
    private float aimSensitivity;
    private bool limitFPS;
    private string? language;

    private SettingsWindow() => (result, allowClickOutside) = (NotSaved, true);

    private static UIController UI => UIController.GetInstance;

    public override void Show(int z, Action<int>? callback)
    {
        base.Show(z, callback);
        sliderMasterVol.Value = masterVol = Settings.MasterVolume;
        sliderMusicVol.Value = musicVol = Settings.MusicVolume;
        aimSensitivity = Settings.AimSensitivity;
        sliderAimSensitivity.Value = (aimSensitivity - MinAimSensitivity) / (MaxAimSensitivity - MinAimSensitivity);
        limitFPSToggle.IsOn = limitFPS = Settings.LimitFPS;
        language = Settings.ChosenLanguage;
        ShowLanguage();
    }

    public override void Hide()
    {
        base.Hide();
        if (result == Saved)
            return;
        Settings.MusicVolume = musicVol;
        Settings.MasterVolume = masterVol;
        Settings.AimSensitivity = aimSensitivity;
        Settings.LimitFPS = limitFPS;
        if (Settings.ChosenLanguage != language)
            Settings.ChosenLanguage = language;
    }

    protected override void OnStart()
    {
        base.OnStart();
        OnChange(limitFPSToggle.Values, isOn => Settings.LimitFPS = isOn);
        OnChange(sliderMasterVol.Values, value => Settings.MasterVolume = value);
        OnChange(sliderMusicVol.Values, value => Settings.MusicVolume = value);
        OnChange(sliderAimSensitivity.Values, t => Settings.AimSensitivity = float.Lerp(MinAimSensitivity, MaxAimSensitivity, t));
        btnLanguageBack.Clicked.Listen(this, _ => StepLanguage(-1));
        btnLanguageNext.Clicked.Listen(this, _ => StepLanguage(1));
        btnSave.Clicked.Listen(this, _ => Save());
        btnViewAgreement.Clicked.Listen(this, _ => UI.ShowModal<GDPRView>("GDPRView")?.SetMode(GDPRView.Mode.VIEW_ONLY));
        btnDeleteAccount.Clicked.Listen(this, _ => AskToDeleteAccount());
    }

    // A slider that is still held while the window fades must not undo what closing has restored.
    private void OnChange<T>(IObservable<T> values, Action<T> apply) => values.Skip(1).Where(_ => !isHiding).Listen(this, apply);

    private void StepLanguage(int step)
    {
        int count = Settings.Locales.Length;
        int index = (Settings.Locales.IndexOf(Settings.Locale) + step + count) % count;
        Settings.ChosenLanguage = Settings.Locales[index];
        ShowLanguage();
    }

    private void ShowLanguage() => languageName.Text = LanguageNames[Settings.Locales.IndexOf(Settings.Locale)];

    private void Save()
    {
        // Saving confirms the quality on show, so the frame-rate guard leaves it alone from now on.
        Settings.SaveSettings(userChangedQuality: true);
        Close(Saved);
    }
}
