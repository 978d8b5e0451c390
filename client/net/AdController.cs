namespace Orvanta;

/// <summary>Shows rewarded videos and tells the caller how each one ended.</summary>
public sealed class AdController : MonoSingleton<AdController>
{
    public const int Rewarded = 0;
    public const int Failed = 1;
    public const int ClosedEarly = 2;

    private Action<int>? rvCallback;
    private string? rvPlacement;
    private bool isRVReady;
    private bool wasRewarded;

    public ReactiveProperty<bool> IsAdRunning { get; } = new(false);

    /// <summary>False unless a platform finds that the player blocks advertisements; then videos give way to a warning.</summary>
    public bool IsAdBlockerActive { get; set; }

    private static IAdService Service => Platform.Current.Ads;

    /// <summary>The callback receives <see cref="Rewarded"/>, <see cref="Failed"/> or <see cref="ClosedEarly"/>.</summary>
    public void ShowRewardedVideo(string placement, Action<int> callback)
    {
        wasRewarded = false;
        if (!isRVReady)
        {
            callback(Failed);
            return;
        }

        (rvPlacement, rvCallback) = (placement, callback);
        IsAdRunning.Value = true;
        Service.ShowRewardedVideo(placement);
    }

    /// <summary>No interstitial is ever shown; the game goes on at once.</summary>
    public void ShowInterstitial(Action callback) => callback();

    protected override void Init()
    {
        Service.Initialize(Configuration.Current.AdAppKey);
        Service.ValidateIntegration();
        OnOwnVideo(Service.Rewarded, () =>
        {
            wasRewarded = true;
            rvCallback?.Invoke(Rewarded);
        });
        OnOwnVideo(Service.Closed, () =>
        {
            if (!wasRewarded)
                rvCallback?.Invoke(ClosedEarly);
        });
        OnOwnVideo(Service.ShowFailed, () => rvCallback?.Invoke(Failed));
        Service.InterstitialClosed.Listen(this, _ =>
        {
            IsAdRunning.Value = false;
            Service.LoadInterstitial();
        });
        Service.LoadInterstitial();
        isRVReady = true;
    }

    // The results screen asks the service directly, and its video must not pay the last caller a second time.
    private void OnOwnVideo(IObservable<string> events, Action handler) =>
        events.Where(placement => placement == rvPlacement).Listen(this, _ =>
        {
            IsAdRunning.Value = false;
            handler();
        });
}
