/*
 * Reads and changes a player's balances, which live in the players and items tables; the class
 * keeps no copy, so each read asks the database. Earn and AddItems add without conditions, and
 * Grant and EarnXp build on them. Charge and UseGadget put their stock check into the UPDATE
 * itself and refuse by exception when no row matched.
 */
using Player;
using Shop;

namespace Vistrel.Server.Economy;

/// <summary>What players own: cash (sc), gold (hc), tokens, experience and gadgets.</summary>
internal sealed class Bank(Database database)
{
    /// <summary>
    /// Single throws when the id has no player row, whereas TokensOf and LevelOf fall back to 0.
    /// </summary>
    public Wallet WalletOf(long id) => database
        .Query($"SELECT sc, hc FROM players WHERE id = {id}", row => new Wallet { Sc = row.GetInt64(0), Hc = row.GetInt64(1) })
        .Single();

    public long TokensOf(long id) => database.Number($"SELECT tokens FROM players WHERE id = {id}") ?? 0;

    public XPLevel LevelOf(long id) => Experience.At(database.Number($"SELECT xp FROM players WHERE id = {id}") ?? 0);

    public List<ItemQuantity> ItemsOf(long id) => database.Query(
        $"SELECT item_id, quantity FROM items WHERE player_id = {id} ORDER BY item_id",
        row => new ItemQuantity { ItemId = row.GetInt64(0), Quantity = row.GetInt32(1) });

    public void Earn(long id, long sc = 0, long hc = 0, long tokens = 0) =>
        database.Execute($"UPDATE players SET sc = sc + {sc}, hc = hc + {hc}, tokens = tokens + {tokens} WHERE id = {id}");

    /// <summary>Takes the whole price, or refuses the request with <paramref name="insufficientFunds"/>.</summary>
    public void Charge(long id, Enum insufficientFunds, long sc = 0, long hc = 0, long tokens = 0)
    {
        // Test and subtraction are one statement, so a player pays in all three currencies or in
        // none. With 39 gold and a price of 40 no row matches, the count is 0 and the request is
        // refused.
        var charged = database.Execute($"""
            UPDATE players SET sc = sc - {sc}, hc = hc - {hc}, tokens = tokens - {tokens}
            WHERE id = {id} AND sc >= {sc} AND hc >= {hc} AND tokens >= {tokens}
            """);
        RefusedException.Unless(charged == 1, "insufficient funds", insufficientFunds);
    }

    /// <summary>Adds experience, and gold for each level that it brings.</summary>
    public void EarnXp(long id, long xp)
    {
        // Read before the update, because the level is derived from xp. From 90 xp, 250 more give
        // 340: level 1 becomes 3, which pays 2 * 10 gold.
        var before = LevelOf(id).Level;
        database.Execute($"UPDATE players SET xp = xp + {xp} WHERE id = {id}");
        Earn(id, hc: (LevelOf(id).Level - before) * Rewards.GoldPerLevel);
    }

    public void AddItems(long id, long itemId, int quantity) => database.Execute(
        $"INSERT INTO items VALUES ({id}, {itemId}, {quantity}) ON CONFLICT DO UPDATE SET quantity = quantity + {quantity}");

    public void UseGadget(long id, GadgetType gadget)
    {
        // A used-up item keeps its row at quantity 0; that row and a missing one are refused
        // alike.
        var used = database.Execute($"""
            UPDATE items SET quantity = quantity - 1
            WHERE player_id = {id} AND item_id = {Gadgets.ItemId(gadget)} AND quantity > 0
            """);
        RefusedException.Unless(used == 1, "out of stock", PlayError.InsufficientFunds);
    }

    public void Grant(long id, IEnumerable<Reward> rewards)
    {
        foreach (var reward in rewards)
        {
            // Any type other than Item and Hc is paid as cash.
            if (reward.Type == Reward.Types.Type.Item)
                AddItems(id, reward.ItemId, reward.Quantity);
            else if (reward.Type == Reward.Types.Type.Hc)
                Earn(id, hc: reward.Quantity);
            else
                Earn(id, sc: reward.Quantity);
        }
    }
}
