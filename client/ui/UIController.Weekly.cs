using System.Reactive.Disposables;
using Tournament;

namespace Orvanta;

// The weekly tournament: its champion, and the results that wait to be claimed.
public sealed partial class UIController
{
    private readonly ReactiveProperty<WeeklyTournamentChampion?> currentChampion = new();

    // The server names a result at every sign-in and every turn of the week until it is claimed, which works only once.
    private readonly HashSet<long> resultsShownSinceSignIn = [];

    public IReadOnlyReactiveProperty<WeeklyTournamentChampion?> CurrentChampion => currentChampion;

    private bool IsLobbyFree =>
        currentModalView.Value is null && UIState.Value == State.STAGE_SELECT && !Blende.GetInstance.IsRunning;

    public void SetCurrentChampion(WeeklyTournamentChampion? champ) => currentChampion.Value = champ;

    /// <summary>Each result gets its window in the lobby, one after the other.</summary>
    public void CheckWeeklyResults(IEnumerable<WeeklyTournamentResult> results)
    {
        foreach (WeeklyTournamentResult result in results)
            WaitForWindowLaunch(() => ShowWeeklyResult(result));
    }

    private IDisposable WatchWeeklyTournament()
    {
        resultsShownSinceSignIn.Clear();
        return new CompositeDisposable(
            API.GetInstance.On<NewWeeklyTournamentEvent>(Phoenix.Message.Types.Event.NewWeeklyTournament, "game")
                .Do(OnNewWeeklyTournament)
                .SelectMany(e => e.WeeklyTournamentResults.Take(1))
                .SelectMany(result => Clock.EveryFixedTick.Where(_ => IsLobbyFree).Take(1).Select(_ => result))
                .Listen(this, PresentWeeklyResult),
            FollowChampionsCrowns());
    }

    /// <summary>The champion may win more crowns in the contest meanwhile: its news names the king, the API the player.</summary>
    private IDisposable FollowChampionsCrowns() => GameController.GetInstance.VavuDeRavUdovaUpdates
        .Skip(1)
        .Where(update => update?.CurrentKing is not null)
        .Select(update => (update!.CurrentKing.Id, update.CurrentKing.CrownWins))
        .Merge(API.GetInstance.Account.Where(account => account is not null).Select(account => (account!.Id, account.CrownWins)))
        .Listen(this, crowns => TakeCrownWins(crowns.Id, crowns.CrownWins));

    private void TakeCrownWins(long playerId, long crownWins)
    {
        if (currentChampion.Value is not { Player: { } player } champion || player.Id != playerId || player.CrownWins == crownWins)
            return;

        WeeklyTournamentChampion updated = champion.Clone();
        updated.Player.CrownWins = crownWins;
        currentChampion.Value = updated;
    }

    private void OnNewWeeklyTournament(NewWeeklyTournamentEvent e)
    {
        CompetitionCountdown.SetAll(e.WeeklyTournamentRemainingSecs);
        SetCurrentChampion(e.WeeklyTournamentCurrentChampion);
    }

    private void ShowWeeklyResult(WeeklyTournamentResult result)
    {
        if (resultsShownSinceSignIn.Add(result.Id))
            ShowModal<KingTournamentResultWindow>("TournamentResults")?.SetData(result);
    }

    /// <summary>A week that ends while the player is here gets the host's whole presentation, with what the places win.</summary>
    private void PresentWeeklyResult(WeeklyTournamentResult result)
    {
        if (resultsShownSinceSignIn.Add(result.Id))
            ShowModal<TournamentResultWindow>("TournamentResult")?.SetData(result);
    }
}
