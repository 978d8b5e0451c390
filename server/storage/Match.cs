/*
 * Derives a match's topic and seats from its record on each access and stores nothing itself.
 */
namespace Vistrel.Server.Storage;

internal sealed partial class Match
{
    public string Topic => TopicOf(Id);

    public bool IsSearch => Seats.Count == 1;

    public Seat InTurn => Seats[State.Turn];

    public static string TopicOf(int id) => $"match:{id}";

    public Seat? SeatOf(long playerId) => Seats.FirstOrDefault(seat => seat.PlayerId == playerId);
}
