/*
 * Builds the joining client's first message by asking each service for its part under the same
 * player id. AccountOf throws for a player who does not exist, so the join then fails as a whole.
 */
using Authentication;

namespace Vistrel.Server.Accounts;

/// <summary>Everything that a client starts from when it joins "game".</summary>
internal sealed class Snapshot(
    Players players, Bank bank, Trophies trophies, SavedGames games, Scoreboards scores, TokenExchange exchange, WeeklyTournament week)
{
    public JoinGameChannelResponse Of(Peer peer)
    {
        var id = peer.PlayerId;
        // Null without a saved game: state and opponent then stay unset, progress is empty and the
        // high score is 0, since there is no table to look it up for.
        var game = games.Find(id);
        return new JoinGameChannelResponse
        {
            Account = players.AccountOf(id),
            Wallet = bank.WalletOf(id),
            XpLevel = bank.LevelOf(id),
            Items = { Gadgets.Catalogue(peer) },
            PlayerItems = { bank.ItemsOf(id) },
            TokenExchangePrompt = exchange.Prompt(id),
            GameState = game?.State,
            ChallengeProgress = { game?.Current.ChallengeProgress ?? [] },
            Opponent = game?.Opponent,
            CrownSetHighscore = game is null ? 0 : scores.ScoreOf(Board.OfTable(game.Table.Id), id),
            WeeklyTournamentResults = { week.Unclaimed(id) },
            WeeklyTournamentRemainingSecs = week.SecondsLeft,
            WeeklyTournamentCurrentChampion = week.Champion,
            NewTrophies = { trophies.TakeNew(id) },
        };
    }
}
