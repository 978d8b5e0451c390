using System.Reactive;
using Authentication;

namespace Orvanta;

/// <summary>The sign-in screen: it signs in, asks once for consent, and after a failure counts down and tries again.</summary>
public sealed partial class AuthDialog : Component
{
    public const string ConsentKey = "gdpr";

    private const int RetrySeconds = 10;

    private Label statusText = null!;
    private Button retryButton = null!;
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
        _ = ReplayKit.GetInstance;
        API.Report(analytics => analytics.Initialize());
        RunAuth();
    }

    public void SetBusy(bool isBusy) => statusText.Text = isBusy ? L._("Working..") : "";

    /// <summary>The button's clicks, each of which first shows that the dialog is at work.</summary>
    public IObservable<Unit> SetBusyOnClick(Button button) => button.Clicked.Do(_ => SetBusy(true));

    protected override void OnStart() => SetBusyOnClick(retryButton).Listen(this, _ => RunAuth());

    protected override void OnDisable()
    {
        retry?.Dispose();
        retryButton.Active = false;
    }

    private void RunAuth()
    {
        retry?.Dispose();
        retryButton.Active = false;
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
        if (!isAskingConsent)
            CheckGDPR(login);
    }

    /// <summary>Goes on with the login once the player has agreed to the terms, now or before.</summary>
    private void CheckGDPR(JoinGameChannelResponse login)
    {
        if (hasConsented || Settings.GetBool(ConsentKey))
        {
            Complete(login);
            return;
        }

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
        if (attempts != failedAttempt)
            return;
        if (API.RefusesStoredPlayer(error))
            OfferNewPlayer();
        else
            RetryAuth(RetrySeconds);
    }

    /// <summary>Counts the seconds down and then signs in again; the player may try again at once.</summary>
    private void RetryAuth(int delay)
    {
        retryButton.Active = true;
        retry = Clock.Interval(1, firstAfter: 0).Listen(this, elapsed => CountDown(delay - elapsed));
    }

    /// <summary>Waiting cannot bring back a player whom the server has lost, so the player decides how to go on.</summary>
    private void OfferNewPlayer()
    {
        SetBusy(false);
        UIController.GetInstance.ShowMessageBox(
            MessageBox.Type.ERROR,
            [L._("New player"), L._("Try again")],
            L._("This server does not know your player profile. Do you want to start again with a new one?"),
            allowClickOutside: false,
            answer =>
            {
                if (answer == 0)
                    API.ForgetStoredPlayer();
                RunAuth();
            });
    }

    private void CountDown(long secondsLeft)
    {
        if (secondsLeft > 0)
            statusText.Text = L._("No connection to server. Retrying in {0}..", secondsLeft);
        else
            RunAuth();
    }
}
