using System.Reactive.Subjects;
using Authentication;
using Gameplay;
using Player;
using Shop;

namespace Orvanta;

/// <summary>
/// The one facade to the game server, and the owner of what the client knows about the player. Its observables are cold:
/// every subscription sends anew, and a reply's effects on the player state come before the subscriber sees it.
/// </summary>
public sealed partial class API : MonoSingleton<API>
{
    private readonly Dictionary<long, Item> itemCache = [];
    private StageInfo[] cachedStageInfo = [];

    /// <summary>The player's tokens in the current weekly stage set.</summary>
    public ReactiveProperty<long> Tokens { get; } = new(0);

    /// <summary>How many of the week's tables the player has yet to unlock; 0 also while they are not known.</summary>
    public ReactiveProperty<int> LockedStages { get; } = new(0);

    public ReactiveProperty<Account?> Account { get; } = new(null);

    public PausableReactiveProperty<Player.Wallet?> Wallet { get; } = new ReactiveProperty<Player.Wallet?>(null).Pausable();

    /// <summary>Held back after a finished stage until the results release it.</summary>
    public PausableReactiveProperty<XPLevel?> XPLevel { get; } = new ReactiveProperty<XPLevel?>(null).Pausable();

    public ReactiveProperty<ChallengeProgress[]> ChallengeProgress { get; } = new([]);

    public ReactiveProperty<TokenExchangePrompt?> TokenExchangePrompt { get; } = new(null);

    /// <summary>Trophies that a finished game or an unlocked table has just earned; the sign-in reply brings its own.</summary>
    public Subject<PlayerTrophy> NewTrophies { get; } = new();

    public ReactiveProperty<ItemQuantity[]> Inventory { get; } = new([]);

    /// <summary>The game that the server keeps open for the player, if any.</summary>
    public ReactiveProperty<Game.GameState?> RunningGameState { get; } = new(null);

    public Item? GetItem(long itemId) => itemCache.GetValueOrDefault(itemId);

    public void OverrideWallet(Player.Wallet wallet)
    {
        ReportCurrencyWon(Wallet.Value, wallet, "VavuDeRavUdovaWin", "VavuDeRavUdova");
        Wallet.Value = wallet;
    }

    public void OverrideInventory(IEnumerable<ItemQuantity> items)
    {
        var inventory = items.ToArray();
        ReportGadgetsWon(Inventory.Value, inventory, "VavuDeRavUdovaWin");
        Inventory.Value = inventory;
    }

    public void OverrideCrownWins(long crownWins)
    {
        if (Account.Value is not { } account)
            return;
        account.CrownWins = crownWins;
        ReportDesign("VavuDeRavUdova:Win");
        Account.SetAndForceNotify(account);
    }

    private void FillPlayerState(JoinGameChannelResponse reply)
    {
        var account = Required(reply.Account);
        Report(analytics => analytics.SetCustomDimension1($"TableDesign{account.TestGroup}"));
        if (Account.Value is { } previous && previous.Id != account.Id)
            ForgetPreviousPlayer();

        Account.Value = account;
        Wallet.Value = reply.Wallet;
        XPLevel.Value = reply.XpLevel;
        RunningGameState.Value = reply.GameState;
        ChallengeProgress.Value = [.. reply.ChallengeProgress];
        if (reply.TokenExchangePrompt != null)
            TokenExchangePrompt.Value = reply.TokenExchangePrompt;
        Inventory.Value = [.. reply.PlayerItems];
        foreach (var item in reply.Items)
            itemCache[item.Id] = item;
    }

    /// <summary>Clears what a join reply does not overwrite.</summary>
    private void ForgetPreviousPlayer()
    {
        XPLevel.Resume();
        Tokens.Value = 0;
        TokenExchangePrompt.Value = null;
        cachedStageInfo = [];
        LockedStages.Value = 0;
    }
}
