using System.Reactive;
using System.Reactive.Subjects;

namespace Orvanta;

/// <summary>The desktop's advertisement service: a panel of a few seconds in place of a video, and no interstitials.</summary>
public sealed class StandInAds : IAdService
{
    private readonly Subject<string> rewarded = new();
    private readonly Subject<string> closed = new();
    private readonly Subject<string> showFailed = new();
    private bool isShowing;

    public bool IsRewardedVideoAvailable => !isShowing;

    public IObservable<string> Rewarded => rewarded;

    public IObservable<string> Closed => closed;

    public IObservable<string> ShowFailed => showFailed;

    public IObservable<Unit> InterstitialClosed => Observable.Never<Unit>();

    public void Initialize(string appKey) { }

    public void ValidateIntegration() { }

    // The panel runs on game time, which stands still with the application.
    public void SetPaused(bool isPaused) { }

    public void LoadInterstitial() { }

    public void ShowRewardedVideo(string placement)
    {
        if (isShowing)
        {
            showFailed.OnNext(placement);
            return;
        }

        isShowing = true;
        StandInAdPanel.Show(wasWatched =>
        {
            isShowing = false;
            if (wasWatched)
                rewarded.OnNext(placement);
            closed.OnNext(placement);
        });
    }
}
