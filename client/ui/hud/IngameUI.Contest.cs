/*
 * Runs the crown contest from its stream of updates. FollowContest subscribes twice:
 * OnContestUpdate handles the countdown and the crowning, while WatchCooldown hears only changes
 * of mode and runs the break. Each of the two keeps its storyboard in a field, crowning or
 * seqCooldown, and allowCooldown holds the break back until a crowning has played out. Both paths
 * write Game.Paused, so a change to one must be checked against the other. Disposing gameBindings
 * ends both storyboards and releases the pause.
 */
using System.Reactive.Disposables;
using Gameplay;
using static Tweening.Storyboard;
using ContestMode = Gameplay.VavuDeRavUdovaUpdateEvent.Types.Mode;

namespace Orvanta;

// The crown contest: its countdown, the crowning, and the break between two rounds.
public sealed partial class IngameUI
{
    private const int TickingSeconds = 10;
    private const int SecondsPerAnnouncement = 60;
    private const double CooldownWatchDelay = 1;
    private const float RestoreDelay = 0.1f;

    private KingRanking kingRanking = null!;
    private IDisposable? crowning;
    private IDisposable? seqCooldown;
    private UIWindow? cooldownWindow;
    /// <summary>
    /// True from the start of a crowning until no ad is running. Meanwhile no contest update
    /// reaches OnContestUpdate.
    /// </summary>
    private bool isWaitingForAd;
    private bool allowCooldown;
    /// <summary>
    /// Carries the answer from the rewards window over to ShowCooldown, which acts on it and clears
    /// it.
    /// </summary>
    private bool showRating;

    public CurrentKing currentKing { get; private set; } = null!;

    private static IObservable<VavuDeRavUdovaUpdateEvent> ContestUpdates =>
        Game.VavuDeRavUdovaUpdates.Where(update => update is not null).Select(update => update!);

    private static bool IsCoolingDown => Game.VavuDeRavUdovaUpdates.Value?.Mode == ContestMode.Cooldown;

    /// <summary>Opens a window, and ends when it has closed.</summary>
    private static IObservable<float> Modal<T>(string name, Action<T>? setData = null, Action<int>? onResult = null)
        where T : UIWindow => Await(done =>
    {
        T window = UI.ShowModal<T>(name, result =>
        {
            // The result is handled before the step ends, so a later step can rely on what the
            // handler has stored.
            onResult?.Invoke(result);
            done();
        })!;
        setData?.Invoke(window);
    });

    private Widget CreateContest()
    {
        var timer = KingTimer.Create();
        currentKing = kingComponents.Add(CurrentKing.CreateForHud(timer).At(Anchor.Top, 0, -TopMargin).Sized(520, TopHeight));
        kingRanking = kingComponents.Add(KingRanking.Create(timer));
        return kingComponents;
    }

    private void FollowContest()
    {
        if (UI.GameMode != Stage.GameMode.VavuDeRavUdova)
            return;

        // A crowning that was cut short leaves this false, which would hold back every break of
        // the next contest.
        allowCooldown = true;
        gameBindings.Add(ContestUpdates.Where(_ => !isWaitingForAd).Listen(OnContestUpdate));
        // Without DistinctUntilChanged each further update of the same break would cancel its
        // storyboard and close its window.
        gameBindings.Add(Clock.Timer(CooldownWatchDelay)
            .SelectMany(_ => ContestUpdates.Select(update => update.Mode).DistinctUntilChanged())
            .Listen(WatchCooldown));
        gameBindings.Add(Disposable.Create(() =>
        {
            crowning?.Dispose();
            seqCooldown?.Dispose();
            isWaitingForAd = false;
            GameController.Existing?.Paused = false;
        }));
    }

    private void OnContestUpdate(VavuDeRavUdovaUpdateEvent update)
    {
        // A crowning pauses the game, so repeated NewKing updates do not start it over.
        if (update.Mode == ContestMode.NewKing && !Game.Paused)
            PresentNewKing(update);
        if (update.Mode != ContestMode.Running)
            return;

        int seconds = update.CountdownSeconds;
        if (seconds is > 0 and <= TickingSeconds)
            AudioController.PlaySoundEffect(Sounds.CountdownTick);

        // Until somebody scores, the countdown stands at its full length and would be announced every second.
        if (seconds > 0 && seconds % SecondsPerAnnouncement == 0 && update.Ranks.Count > 0 && UI.CurrentModalView.Value is null)
            timeLeft.Launch(seconds);
        // The next round is already running, so the announcement gives way and play resumes now
        // instead of at the end of the storyboard.
        if (UI.CurrentModalView.Value is NewKingWindow window)
        {
            window.Close();
            Game.RestoreServerGameState();
            Game.Paused = false;
        }
    }

    private void PresentNewKing(VavuDeRavUdovaUpdateEvent update)
    {
        crowning?.Dispose();
        (Game.Paused, isWaitingForAd, allowCooldown) = (true, true, false);
        UI.HideAllModals();
        bool hasWon = update.CurrentKing.Id == API.GetInstance.Account.Value?.Id;
        // The winner sees the rewards, the crown display and the tournament score. Anyone else
        // sees the new king, and the score only if the update has a weekly rank. At the end the
        // game stays paused if the break has begun, and closing the break's window releases it.
        crowning = this.Play(
            When(Clock.EveryFixedTick, _ => !AdController.GetInstance.IsAdRunning.Value),
            Do(() => isWaitingForAd = false),
            hasWon ? CrownPlayer(update) : Modal<NewKingWindow>("NewKing"),
            hasWon || update.WeeklyRank is not null
                ? Modal<TournamentScoreWindow>("TournamentScore", window => window.SetData(update))
                : InTurn(),
            Pause(RestoreDelay),
            Do(Game.RestoreServerGameState),
            Do(() => (allowCooldown, Game.Paused) = (true, IsCoolingDown)));
    }

    private IObservable<float> CrownPlayer(VavuDeRavUdovaUpdateEvent update) => InTurn(
        Modal<KingRewardsWindow>(
            "KingRewards",
            window => window.SetData(update.Rewards),
            result => showRating = result == KingRewardsWindow.AskForRating),
        Await(done => UI.ShowCrownDisplay(update.CurrentKing.CrownWins - 1, done)));

    private void WatchCooldown(ContestMode mode)
    {
        // Any change of mode drops a break that is still waiting for its turn or its ad, and
        // closes one already on show.
        seqCooldown?.Dispose();
        cooldownWindow?.Close();
        if (mode == ContestMode.Cooldown)
        {
            seqCooldown = this.Play(
                Until(() => allowCooldown && UI.CurrentModalView.Value is null),
                Await(AdController.GetInstance.ShowInterstitial),
                Do(ShowCooldown));
            return;
        }

        // A crowning has just paused the game for its own presentation.
        if (mode != ContestMode.NewKing)
            Game.Paused = false;
    }

    private void ShowCooldown()
    {
        if (showRating)
            Platform.Current.Rating.Show();
        showRating = false;
        cooldownWindow = UI.ShowModal("Cooldown", _ => Game.Paused = false);
    }
}
