/*
 * Reads a running game's kind from its nested state and starts new records with untouched
 * challenge progress.
 */
namespace Vistrel.Server.Storage;

internal sealed partial class SavedGame
{
    public GameState State => Current.GameState;

    public Table Table => State.Stage;

    /// <summary>
    /// TableGame.New gives games outside a match the id 0.
    /// </summary>
    public bool IsMatch => State.MatchId > 0;

    public bool IsContest => Table.GameMode == GameMode.VavuDeRavUdova;

    public static SavedGame Begin(long playerId, GameState state) => new()
    {
        PlayerId = playerId,
        Current = new() { GameState = state, ChallengeProgress = { ChallengeJudge.Untouched(state) } },
    };
}
