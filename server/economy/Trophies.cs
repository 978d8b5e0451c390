using Player;
using TrophyReward = Player.PlayerTrophyReward.Types.Type;

namespace Vistrel.Server.Economy;

/// <summary>
/// Trophies, each earned once and paid when earned. A new trophy is told in the next reply that carries trophies: the
/// game channel's join, a finished game or an unlock.
/// </summary>
internal sealed class Trophies(Database database, Bank bank, TimeProvider time)
{
    public const string Collector = "collector";
    public const string Crown = "crown";
    public const string Podium = "podium";
    public const string Veteran = "veteran";

    /// <summary>The level that earns <see cref="Veteran"/>.</summary>
    public const int VeteranLevel = 5;

    // The texts are English; the game shows its own translations of these trophies.
    private static readonly Dictionary<string, PlayerTrophy> All = new[]
    {
        Trophy(Collector, "Collector", "You unlocked every table of the week.", Gold(20)),
        Trophy(Crown, "Crown holder", "You won the crown in the crown contest.", Cash(500), Gold(5)),
        Trophy(Podium, "On the podium", "You finished a weekly tournament in the top three.", Gold(25)),
        Trophy(Veteran, "Old hand", $"You reached level {VeteranLevel}.", Cash(1000)),
    }.ToDictionary(trophy => trophy.PublicId);

    /// <summary>Pays a trophy that the player does not have yet; one already earned changes nothing.</summary>
    public void Award(long playerId, string trophyId)
    {
        var trophy = All[trophyId];
        if (database.Execute($"""
                INSERT OR IGNORE INTO trophies (player_id, trophy, achieved_at) VALUES ({playerId}, {trophyId}, {(long)time.Now()})
                """) == 0)
            return;

        bank.Grant(playerId, trophy.Rewards.Select(reward => new Reward
        {
            Type = reward.Type switch
            {
                TrophyReward.Hc => Reward.Types.Type.Hc,
                TrophyReward.Item => Reward.Types.Type.Item,
                _ => Reward.Types.Type.Sc,
            },
            Quantity = reward.Quantity,
            ItemId = reward.ItemId,
        }));
    }

    public void AwardForLevel(long playerId)
    {
        if (bank.LevelOf(playerId).Level >= VeteranLevel)
            Award(playerId, Veteran);
    }

    /// <summary>The trophies not told yet, oldest first; from now on they count as told.</summary>
    public List<PlayerTrophy> TakeNew(long playerId)
    {
        var found = database.Query(
            $"SELECT trophy, achieved_at FROM trophies WHERE player_id = {playerId} AND NOT told ORDER BY achieved_at, rowid",
            row => new PlayerTrophy(All[row.GetString(0)]) { AchievedAt = (ulong)row.GetInt64(1) });
        database.Execute($"UPDATE trophies SET told = 1 WHERE player_id = {playerId}");
        return found;
    }

    private static PlayerTrophy Trophy(string id, string name, string description, params PlayerTrophyReward[] rewards) =>
        new() { PublicId = id, Name = name, Description = description, Rewards = { rewards } };

    private static PlayerTrophyReward Cash(int amount) => new() { Type = TrophyReward.Sc, Quantity = amount };

    private static PlayerTrophyReward Gold(int amount) => new() { Type = TrophyReward.Hc, Quantity = amount };
}
