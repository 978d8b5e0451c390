using Authentication;

namespace Orvanta;

/// <summary>The sign-in screen: it signs in, asks once for consent, and after a failure counts down and tries again.</summary>
public sealed partial class AuthDialog : Component
{
    public const string ConsentKey = "gdpr";

    private const int RetrySeconds = 10;

    private Label statusText = null!;
    private IDisposable? session;
    private IDisposable? retry;
    private int attempts;
    private bool isInitialLogin;
    private bool isAskingConsent;
    private bool hasConsented;

    /// <summary>The newest join reply that waits for the player's consent.</summary>
    private JoinGameChannelResponse? pendingLogin;

    public void StartAuth()
    {
        _ = CustomLog.GetInstance;
        API.Report(analytics => analytics.Initialize());
        RunAuth();
    }

    public void SetBusy(bool isBusy) => statusText.Text = isBusy ? L._("Working..") : "";

    protected override void OnDisable() => retry?.Dispose();

    private void RunAuth()
    {
        retry?.Dispose();
        session?.Dispose();
        attempts++;
        isInitialLogin = true;
        SetBusy(true);
        if (Platform.Current.Social != null)
            FacebookLogin.InitializeAndActivate().Listen(this);
        session = API.GetInstance.Login().Listen(this, OnLogin, OnError);
    }

    // Every reconnect brings another reply, which the API has already applied.
    private void OnLogin(JoinGameChannelResponse login)
    {
        if (!isInitialLogin)
            return;
        pendingLogin = login;
        if (isAskingConsent)
            return;
        if (hasConsented || Settings.GetBool(ConsentKey))
            Complete(login);
        else
            AskConsent();
    }

    private void AskConsent()
    {
        isAskingConsent = true;
        UIController.GetInstance.ShowModal<GDPRView>("GDPRView", _ =>
        {
            (isAskingConsent, hasConsented) = (false, true);
            if (pendingLogin != null)
                Complete(pendingLogin);
        })?.SetMode(GDPRView.Mode.INTERACTIVE);
    }

    private void Complete(JoinGameChannelResponse login)
    {
        if (hasConsented)
        {
            Settings.SetBool(ConsentKey, true);
            Settings.SaveSettings();
        }

        (isInitialLogin, hasConsented, pendingLogin) = (false, false, null);
        CompetitionCountdown.SetAll(login.WeeklyTournamentRemainingSecs);
        UIController.GetInstance.SetCurrentChampion(login.WeeklyTournamentCurrentChampion);
        statusText.Text = L._("Welcome, {0}!", login.Account.Name);
        UIController.GetInstance.AuthComplete(login);
    }

    private void OnError(Exception error)
    {
        Log.Exception(error, "The sign-in failed");
        pendingLogin = null;

        // Coming back from another screen starts an attempt by itself, and one failure earns one retry.
        var failedAttempt = attempts;
        UIController.GetInstance.ResetToAuth();
        if (attempts == failedAttempt)
            retry = Clock.Interval(1, firstAfter: 0).Listen(this, elapsed => CountDown(RetrySeconds - elapsed));
    }

    private void CountDown(long secondsLeft)
    {
        if (secondsLeft > 0)
            statusText.Text = L._("No connection to server. Retrying in {0}..", secondsLeft);
        else
            RunAuth();
    }
}
