using System.Reactive;

namespace Orvanta;

/// <summary>An advertisement service. The events of a rewarded video name its placement.</summary>
public interface IAdService
{
    bool IsRewardedVideoAvailable { get; }

    /// <summary>Whether something on the device keeps the service's videos from showing.</summary>
    bool IsBlocked => false;

    IObservable<string> Rewarded { get; }

    IObservable<string> Closed { get; }

    IObservable<string> ShowFailed { get; }

    IObservable<Unit> InterstitialClosed { get; }

    void Initialize(string appKey);

    void ValidateIntegration();

    void SetPaused(bool isPaused);

    void LoadInterstitial();

    void ShowRewardedVideo(string placement);
}
