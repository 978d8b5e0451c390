/*
 * Tests purchases of currency that are paid by signed receipts. StartAsync finds an offer and
 * opens a request, Receipt signs a payload naming order, product and request, and CompleteAsync
 * hands it to a server that was given only the public half of the store's key. A receipt pays
 * once; a mismatch in signature, order, product, request or player credits nothing, and a
 * cancelled request cannot be paid.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Shop;
using Status = Shop.CurrencyPurchaseCompleteResponse.Types.Status;

namespace Vistrel.Tests;

public sealed class CurrencyPurchaseTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance of the class for each test, so no test shares its keys with
    /// another.
    /// </summary>
    private readonly ECDsa store = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    private readonly ECDsa forger = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public void Dispose()
    {
        store.Dispose();
        forger.Dispose();
    }

    [Theory]
    [InlineData("cash_1", 1_000, 0)]
    [InlineData("cash_4", 13_000, 0)]
    [InlineData("gold_3", 0, 300)]
    public async Task A_signed_receipt_credits_its_pack_with_the_bonus_once(string product, long sc, long hc)
    {
        await using var rig = await ServerRig.StartAsync(storeKey: store.ExportSubjectPublicKeyInfo());
        var player = await rig.NewPlayerAsync();
        var before = (await player.SnapshotAsync()).Wallet;
        var started = await StartAsync(player, product);
        var receipt = Receipt(store, "order-1", started.Product, started.RequestId);

        var paid = await CompleteAsync(player, receipt);
        // The same receipt again: it has been used, so it fails and the reply holds no wallet.
        var replayed = await CompleteAsync(player, receipt);

        Assert.Equal(product, started.Product);
        Assert.Equal((Status.Completed, before.Sc + sc, before.Hc + hc), (paid.Status, paid.Wallet.Sc, paid.Wallet.Hc));
        Assert.Equal((Status.Failed, null), (replayed.Status, replayed.Wallet));
        Assert.Equal(paid.Wallet, (await player.SnapshotAsync()).Wallet);
        // A paid request is still known to the server, hence CannotCancel and not
        // InvalidRequestId.
        await player.AssertRefusedAsync(new CurrencyPurchaseCancelRequest { RequestId = started.RequestId }, "CannotCancel");
    }

    [Fact]
    public async Task A_receipt_that_the_store_did_not_sign_for_this_purchase_credits_nothing()
    {
        await using var rig = await ServerRig.StartAsync(storeKey: store.ExportSubjectPublicKeyInfo());
        var (player, thief) = (await rig.NewPlayerAsync(), await rig.NewPlayerAsync());
        var paidOrder = await StartAsync(player, "gold_1");
        // Uses up the order "paid", so that the list below can present it again for another
        // request.
        Assert.Equal(Status.Completed, (await CompleteAsync(player, Receipt(store, "paid", "gold_1", paidOrder.RequestId))).Status);
        var started = (await StartAsync(player, "gold_4")).RequestId;
        var genuine = Receipt(store, "order-2", "gold_4", started);
        // The first half of the genuine receipt, byte for byte, so that the tampered case differs
        // in its signature alone.
        var payload = Base64Url.EncodeToString(Encoding.UTF8.GetBytes(Payload("order-2", "gold_4", started)));
        (FramePlayer Who, string Receipt)[] refused =
        [
            (player, "paid"),
            (player, ""),
            (player, genuine + "."),
            (player, Receipt(forger, "order-2", "gold_4", started)),
            (player, payload + "." + Tampered(genuine.Split('.')[1])),
            (player, Base64Url.EncodeToString(Encoding.UTF8.GetBytes(Payload("order-3", "gold_4", started))) + "." + genuine.Split('.')[1]),
            (player, Receipt(store, "order-2", "gold_1", started)),
            (player, Receipt(store, "paid", "gold_4", started)),
            (player, Receipt(store, "order-2", "gold_4", "someone else's")),
            (player, Sign(store, "{\"order\":\"order-2\",\"product\":\"gold_4\"}")),
            (player, Sign(store, "not json")),
            (thief, genuine),
        ];

        foreach (var (who, receipt) in refused)
        {
            // Read anew on each pass, since the receipts come from two players and the wallet
            // compared must be the sender's.
            var wallet = (await who.SnapshotAsync()).Wallet;
            var reply = await CompleteAsync(who, receipt);
            // The receipt doubles as the assertion's message and tells which case failed.
            Assert.True((reply.Status, reply.Wallet) == (Status.Failed, null), receipt);
            Assert.Equal(wallet, (await who.SnapshotAsync()).Wallet);
        }

        // The refusals must not have closed the request or used up "order-2": the untouched
        // receipt still pays.
        Assert.Equal(Status.Completed, (await CompleteAsync(player, genuine)).Status);
    }

    [Fact]
    public async Task A_cancelled_purchase_cannot_be_paid_and_only_its_player_cancels_it()
    {
        await using var rig = await ServerRig.StartAsync(storeKey: store.ExportSubjectPublicKeyInfo());
        var (player, other) = (await rig.NewPlayerAsync(), await rig.NewPlayerAsync());
        var started = await StartAsync(player, "cash_2");
        var cancel = new CurrencyPurchaseCancelRequest { RequestId = started.RequestId };

        // To another player the request looks like one that does not exist, and the attempt must
        // leave it open for its owner to cancel.
        await other.AssertRefusedAsync(cancel, "InvalidRequestId");
        Assert.Equal(CurrencyPurchaseCancelResponse.Types.Error.None, (await player.AskAsync<CurrencyPurchaseCancelResponse>(cancel)).Error);
        await player.AssertRefusedAsync(cancel, "InvalidRequestId");

        // The signature and contents are right; only the cancellation makes this receipt fail.
        Assert.Equal(Status.Failed, (await CompleteAsync(player, Receipt(store, "late", "cash_2", started.RequestId))).Status);
        await player.AssertRefusedAsync(new CurrencyPurchaseRequest { PurchaseId = 999 }, "InvalidPurchaseId");
    }

    private static async Task<CurrencyPurchaseResponse> StartAsync(FramePlayer player, string product)
    {
        // Purchases are made by id, so the id is looked up by product; Single throws unless
        // exactly one offer has it.
        var offers = (await player.AskAsync<CurrencyShopResponse>(new CurrencyShopRequest())).Offers;
        var reply = await player.AskAsync<CurrencyPurchaseResponse>(
            new CurrencyPurchaseRequest { PurchaseId = offers.Single(offer => offer.ExternalProductId == product).PurchaseId });
        Assert.Equal(CurrencyPurchaseResponse.Types.Error.None, reply.Error);
        return reply;
    }

    private static Task<CurrencyPurchaseCompleteResponse> CompleteAsync(FramePlayer player, string receipt) =>
        player.AskAsync<CurrencyPurchaseCompleteResponse>(new CurrencyPurchaseCompleteRequest { SignedRequest = receipt });

    /// <summary>
    /// The values go in unescaped, so a double quote or backslash in one would break the JSON.
    /// </summary>
    private static string Payload(string order, string product, string request) =>
        $"{{\"order\":\"{order}\",\"product\":\"{product}\",\"request\":\"{request}\"}}";

    /// <summary>The signature with its last but one character changed for another, so that it never stays as it was.</summary>
    private static string Tampered(string signature) => signature[..^2] + (signature[^2] == 'A' ? 'B' : 'A') + signature[^1];

    private static string Receipt(ECDsa key, string order, string product, string request) =>
        Sign(key, Payload(order, product, request));

    /// <summary>
    /// Joins payload and signature, both in base64url, with a dot. The 64 bytes of a P-256
    /// signature take 86 characters, the last of which carries only 2 bits of it, so a change there
    /// could touch nothing but unused bits; Tampered changes the character before it.
    /// </summary>
    private static string Sign(ECDsa key, string payload)
    {
        var bytes = Encoding.UTF8.GetBytes(payload);
        return $"{Base64Url.EncodeToString(bytes)}.{Base64Url.EncodeToString(key.SignData(bytes, HashAlgorithmName.SHA256))}";
    }
}
