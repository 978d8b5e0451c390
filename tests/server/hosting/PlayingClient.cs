using System.Reactive.Linq;
using System.Security.Cryptography;
using Game;
using Gameplay;
using Orvanta;
using Shop;
using Stage;
using Vistrel.Server.Play;

namespace Vistrel.Tests;

/// <summary>
/// The game's own client on a headless host, reaching a server over a real socket and playing on by itself: whole games
/// shot by shot, with a purchase or a rewarded video now and then. It signs in once; after that, only the client's own
/// reconnecting brings it back. It keeps a ledger of what the server confirmed.
/// </summary>
internal sealed class PlayingClient : IDisposable
{
    private const GameMode Mode = GameMode.SuperTromlet;
    private const float Skill = 0.8f;
    private const double ShopChance = 0.1;
    private const double VideoChance = 0.1;
    private const double StoreChance = 0.05;
    private const GadgetType VideoGadget = GadgetType.Delay;

    /// <summary>The cheapest pack of the item shop, so that the welcome cash buys several.</summary>
    private static readonly ItemOffer CheapPack = new() { PurchaseId = 5 };

    private readonly HeadlessHost host = new();
    private readonly StandInStore store;
    private readonly List<string> errors = [];
    private readonly Random random;
    private bool isWaiting;
    private int gamesConfirmed;

    /// <param name="storeKey">What the store signs its receipts with.</param>
    public PlayingClient(string serverAddress, string dataFolder, int seed, ECDsa storeKey)
    {
        random = new Random(seed);
        store = new StandInStore(storeKey);
        host.Provide(new Rng(seed));
        host.Provide(new Configuration { DataFolder = dataFolder, ServerAddress = serverAddress, ServerIdentity = "kills" });
        host.Provide(new Platform());
        host.Logger.Written += entry =>
        {
            if (entry.Level == LogLevel.Error)
                errors.Add(entry.ToString());
        };
        host.MakeCurrent();
        API.GetInstance.Login().Listen(_ =>
        {
            Joins++;
            PlayerId = API.GetInstance.Account.Value!.Id;
            ConfirmedShots = API.GetInstance.RunningGameState.Value?.ShotCount ?? 0;
            MayHaveFinished = false;

            // The join told what the server holds, so whatever was asked before the break is no longer awaited.
            isWaiting = false;
        }, failure => SessionFailure = failure);
    }

    public long PlayerId { get; private set; }

    /// <summary>"game" joins so far: the sign-in, and one after every reconnect.</summary>
    public int Joins { get; private set; }

    /// <summary>Set if the session ended, which would need the player to sign in again.</summary>
    public Exception? SessionFailure { get; private set; }

    public string Errors => string.Join('\n', errors);

    /// <summary>Shots of the running game that the server confirmed; 0 without a game.</summary>
    public int ConfirmedShots { get; private set; }

    /// <summary>A finish was asked for and may have been carried out, so the game may be gone unconfirmed.</summary>
    public bool MayHaveFinished { get; private set; }

    /// <summary>The most of each gadget that a confirmed purchase or reward left the player with.</summary>
    public Dictionary<long, int> ConfirmedItems { get; } = [];

    /// <summary>Games whose start the server confirmed, each of which it counts as played.</summary>
    public int StartsConfirmed { get; private set; }

    /// <summary>The experience that the last confirmed finish reported; it never falls.</summary>
    public long ConfirmedXp { get; private set; }

    /// <summary>The store purchases whose receipt the server confirmed, by the request that started them.</summary>
    public List<string> PaidRequests { get; } = [];

    public int ShotsConfirmed { get; private set; }

    public int PurchasesConfirmed { get; private set; }

    public int RewardsConfirmed { get; private set; }

    /// <summary>Every reply that the server confirmed, of whatever kind.</summary>
    public int Confirmations =>
        StartsConfirmed + ShotsConfirmed + PurchasesConfirmed + PaidRequests.Count + RewardsConfirmed + gamesConfirmed;

    private static API Api => API.GetInstance;

    /// <summary>Runs one frame and, when nothing is awaited, does the next thing a player would.</summary>
    public void RunFrame()
    {
        host.MakeCurrent();
        host.Step();
        if (Joins == 0 || isWaiting || SessionFailure != null)
            return;

        var chance = random.NextDouble();
        var game = Api.RunningGameState.Value;
        if (chance < ShopChance)
            Ask(Api.PurchaseItem(CheapPack), reply => Count(reply.PlayerItems, () => PurchasesConfirmed++));
        else if (chance < ShopChance + VideoChance)
            Ask(Api.EarnGadgetsAfterAd(VideoGadget), reply => Count(reply.PlayerItems, () => RewardsConfirmed++));
        else if (chance < ShopChance + VideoChance + StoreChance)
            Ask(BuyCurrency(), PaidRequests.Add);
        else if (game?.Stage is not { } stage)
            Ask(Api.StartStage(Mode), reply =>
            {
                StartsConfirmed++;
                Confirm(reply.GameState);
            });
        else if (game.GameOver)
            Finish(stage);
        else
            Shoot(game);
    }

    public void Dispose() => host.Dispose();

    private void Shoot(GameState game)
    {
        var shot = Referee.ChooseShot(game, Skill);
        Ask(Api.Shoot(shot.SimulationStep, shot.Position.ToEngine(), shot.Direction.ToEngine(), shot.HitPosition.ToEngine(),
            shot.Power), reply =>
        {
            ShotsConfirmed++;
            Confirm(reply.GameLogicResponse.GameState);
        });
    }

    /// <summary>A currency pack from the store, paid there and handed in with its receipt; yields its request.</summary>
    private IObservable<string> BuyCurrency() => Api.GetCurrencyOffers().SelectMany(shop =>
    {
        var offer = shop.Offers[0];
        return Api.StartCurrencyPurchase(offer).SelectMany(started => Api
            .CompleteCurrencyPurchase(offer, store.Sign(started.Product, started.RequestId))
            .Select(_ => started.RequestId));
    });

    private void Finish(Stage.Stage stage)
    {
        MayHaveFinished = true;
        Ask(Api.FinishStage(stage), reply =>
        {
            gamesConfirmed++;
            ConfirmedXp = reply.XpLevel.Xp;
            ConfirmedShots = 0;
        });
    }

    private void Confirm(GameState game)
    {
        if (game.ShotCount == 0)
            MayHaveFinished = false;
        ConfirmedShots = game.ShotCount;
    }

    private void Count(IEnumerable<ItemQuantity> items, Action count)
    {
        count();
        foreach (var item in items)
            ConfirmedItems[item.ItemId] = Math.Max(ConfirmedItems.GetValueOrDefault(item.ItemId), item.Quantity);
    }

    /// <summary>
    /// A refusal, such as too little cash, or a request lost with the connection, just lets the player go on; a reply that
    /// comes after a reconnect is still a confirmation.
    /// </summary>
    private void Ask<T>(IObservable<T> request, Action<T> confirmed)
    {
        isWaiting = true;
        var asked = Joins;
        request.Listen(reply =>
        {
            confirmed(reply);
            Settle(asked);
        }, _ => Settle(asked));
    }

    private void Settle(int asked)
    {
        if (asked == Joins)
            isWaiting = false;
    }
}
