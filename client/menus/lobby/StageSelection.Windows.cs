/*
 * Opens the lobby's other menus and trades a watched video for free gifts. That trade switches the
 * lobby off, shows the video, requests gifts only after a rewarded result, and ends in ShowGifts
 * or OnGiftsFailed. Each way out has to switch the lobby on again, or it stays inactive.
 */
using Gameplay;
using GiftError = Gameplay.EarnGadgetsAfterAdResponse.Types.Error;

namespace Orvanta;

// The buttons that open other menus, and the free gifts for a video.
public sealed partial class StageSelection
{
    private const float GiftMusicDipSeconds = 2;

    private static void OpenRankings() =>
        UI.ShowModal<RankingList>("RankingList")?.SetStartMode(RankingList.Mode.King, stageId: 0, myPosition: false);

    private static void OpenShop() => ShopWindow.Open(ShopWindow.GadgetsTab);

    private void OpenHelp() => UI.ShowModal<HelpWindow>("Help")?.SetData(tableSelect.CurrentStageInfo.stage?.GameMode ?? default);

    private void WatchVideoForGifts()
    {
        SetActive(false);
        AdController.GetInstance.ShowRewardedVideo("FREE_GIFTS", result =>
        {
            // A rewarded result leaves the lobby off, because the request is still to come and its
            // two handlers switch it on.
            if (result == AdController.Rewarded)
                FetchGifts();
            else
                SetActive(true);
            if (result == AdController.Failed)
                UI.ShowAdError();
        });
    }

    private void FetchGifts() => GameController
        .FailOnReconnect(API.GetInstance.EarnRandomGadgetsAfterAd(Stage.GameMode.VavuDeRavUdovaSolo))
        .Listen(this, ShowGifts, OnGiftsFailed);

    // The window keeps the lobby at rest for as long as it is open.
    private void ShowGifts(EarnGadgetsAfterAdResponse reply)
    {
        AudioController.BounceMusicVolume(GiftMusicDipSeconds);
        UI.ShowModal<KingRewardsWindow>("FreeGifts")?.SetData(reply.Rewards);
        SetActive(true);
    }

    private void OnGiftsFailed(Exception error)
    {
        // Here the lobby returns only through the callback handed to ShowAdError, while other
        // errors switch it on at once.
        if (APIException.IsNotAvailable(error))
        {
            UI.ShowAdError(() => SetActive(true));
            return;
        }

        SetActive(true);
        // Of those other errors, only the Internal gift error gets a message and a log entry.
        if (error is not APIException<GiftError> { Error: GiftError.Internal })
            return;
        UI.ShowErrorMessage(L._("Sorry, an error occured during this action!"));
        Log.Error("An error occured while getting free gifts");
    }
}
