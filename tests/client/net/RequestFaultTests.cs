/*
 * Plays a whole request through the user interface while the connection or the reply is spoilt,
 * then compares the client with the server. Run is the path for every pair: Prepare brings the
 * player up to the button, Arm sets the fault for the next reply, and Act presses the button.
 * After the waiting time the player finds the way back, and the same request is made again without
 * a fault. Prepare, Act and Arm each switch on the request's name, so a new name needs a case in
 * all three.
 */
using Gameplay;
using Orvanta;
using Orvanta.Solver;
using Shop;
using Stage;
using Tournament;
using Vistrel.Server;
using Vistrel.Server.Contest;
using Vistrel.Server.Rankings;

namespace Vistrel.Tests;

/// <summary>
/// Each kind of request loses its connection or its reply, or gets it late or spoilt. The player finds the way on, and
/// then the wallet, the items and the game that the client shows are the server's.
/// </summary>
public sealed class RequestFaultTests() : HudTest(ComputerPlayerMode.Inline)
{
    public static readonly string[] Requests = ["start", "shoot", "gadget", "finish", "buy", "unlock", "claim", "search", "contest"];

    public static readonly string[] Faults = ["cut", "drop", "late", "corrupt"];

    /// <summary>Longer than a request waits for its reply.</summary>
    private const double Lateness = 35;

    private const string SearchButton = "1 vs 1 game";
    private const long Riches = 100_000;

    private static readonly Week ThisWeek = Week.At(LoopbackServer.Epoch.ToUnixTimeSeconds());

    /// <summary>
    /// Moves one week back with each claim, so that every claim has a week whose reward has not
    /// been collected. Run prepares twice, and so uses two weeks.
    /// </summary>
    private Week lastScoredWeek = ThisWeek;
    /// <summary>
    /// The payload type of the request under test, set by Arm and read by Run to see when that
    /// request has gone out.
    /// </summary>
    private Phoenix.Message.Types.Payload.Types.Type armed;

    /// <summary>Each kind of request meets one kind of fault here; the soak runs every pair.</summary>
    public static TheoryData<string, string> SomePairs()
    {
        var pairs = new TheoryData<string, string>();
        // The faults repeat after four requests: "start" is cut, "shoot" dropped, "gadget" late,
        // "finish" corrupt, and "buy" is cut again.
        for (var i = 0; i < Requests.Length; i++)
            pairs.Add(Requests[i], Faults[i % Faults.Length]);
        return pairs;
    }

    [Theory]
    [MemberData(nameof(SomePairs))]
    public void After_a_failed_request_the_player_goes_on_and_sees_what_the_server_holds(string request, string fault) =>
        Run(request, fault);

    internal void Run(string request, string fault)
    {
        var what = $"a {fault} {request}";
        Prepare(request);
        // Counted before the press, so that an earlier request of the same type is not taken for
        // this one.
        var sentBefore = Link.Sent.Count;
        Arm(request, fault);
        Act(request);
        if (fault == "cut")
        {
            // The connection may break only after the request has left; otherwise the test would
            // show a request that was never sent.
            Until(() => Link.Sent.Skip(sentBefore).Any(sent => sent.Frame.Payload?.Type == armed));
            Link.Cut();
        }

        // Forty seconds, which outlasts both the wait for a reply and a reply that comes 35
        // seconds late.
        Advance(Lateness + 5);
        FindTheWayBack();
        // The fault is expected to cause errors, so they are taken out here and not examined.
        Client.TakeErrors();
        ServerTruth.AssertAgree(Server, what);

        // And it works again at once.
        Prepare(request);
        Act(request);
        Advance(5);
        FindTheWayBack();
        ServerTruth.AssertAgree(Server, $"the same request after {what}");
    }

    /// <summary>Brings the player to where that request is one press away.</summary>
    private void Prepare(string request)
    {
        SkipHints();
        switch (request)
        {
            case "start":
                GoToLobby();
                break;
            case "shoot" or "gadget":
                GoToLobby();
                SitDownWith($"Play{GameMode.VavuDeRavUdovaSolo}");
                break;
            case "contest":
                GoToLobby();
                SitDownWith($"Play{GameMode.VavuDeRavUdova}");
                break;
            case "finish":
                GoToLobby();
                SitDownWith($"Play{GameMode.SuperTromlet}");
                // The finish request needs a round that is over, so the balls are played out until
                // "Continue" can be pressed.
                PlayOut(Miss);
                break;
            case "buy":
                Enrich();
                Click("shop");
                Until(() => Host.CanClick("Buy_aim_guide_3"));
                break;
            case "unlock":
                Enrich();
                // Asks the server for the tables, since an earlier unlock may have changed which
                // one is the first still locked.
                TurnTo(Await(Api.GetWeeklyStages()).First(table => table.isLocked).stage!);
                break;
            case "claim":
                GoToLobby();
                UnlockEveryTable();
                // A reward needs a finished week with a score. The round is written straight into
                // the server's world, and the client is then restarted so that it meets the reward
                // at the start of the game. The player's id is read before that, while the client
                // is still signed in.
                var world = Server.Game.World;
                lastScoredWeek = lastScoredWeek.Previous;
                var (week, playerId) = (lastScoredWeek, Api.Account.Value!.Id);
                world.Transactions.Run(() => world.Tournament.CountRound(week, [new Entry(playerId, 900)]));
                RestartClient();
                StartGame();
                Until(() => Host.Shows(L._("Tap to start")));
                Host.Click(new Vector2(5, 5));
                Until(() => Host.CanClick("Claim"));
                break;
            case "search":
                GoToLobby();
                Click("Versus");
                // The button may be there while the screen is still fading, so both conditions are
                // needed before the press.
                Until(() => Host.CanClick(SearchButton) && !Blende.GetInstance.IsRunning);
                break;
        }
    }

    private void Act(string request)
    {
        switch (request)
        {
            case "start":
                Click("PlayTable");
                break;
            case "shoot" or "contest":
                PullGoodShot();
                break;
            case "gadget":
                Click("ProAimGuide");
                break;
            case "finish":
                Click("Continue");
                break;
            case "buy":
                Click("Buy_aim_guide_3");
                Click("yes");
                break;
            case "unlock":
                Click("Unlock");
                Until(() => UI.CurrentModalView.Value is not null);
                // The confirming button is pressed by its own text, taken from the open window, so
                // the test does not depend on the wording.
                Click(UI.CurrentModalView.Value!.Node.Find<TextButton>()!.Label.PlainText.Trim());
                break;
            case "claim":
                Click("Claim");
                break;
            case "search":
                Click(SearchButton);
                break;
        }
    }

    private void Arm(string request, string fault)
    {
        switch (request)
        {
            case "start":
                Arm<StartStageRequest>(fault);
                break;
            case "shoot" or "contest":
                Arm<ShootRequest>(fault);
                break;
            case "gadget":
                Arm<UseGadgetRequest>(fault);
                break;
            case "finish":
                Arm<FinishStageRequest>(fault);
                break;
            case "buy":
                Arm<ItemPurchaseRequest>(fault);
                break;
            case "unlock":
                Arm<StageSet.UnlockStageRequest>(fault);
                break;
            case "claim":
                Arm<ClaimWeeklyTournamentRewardRequest>(fault);
                break;
            case "search":
                Arm<StartMatchSearchRequest>(fault);
                break;
        }
    }

    private void Arm<TRequest>(string fault) where TRequest : Google.Protobuf.IMessage, new()
    {
        // Wraps an empty request only to learn its payload type, the same type that its frame
        // carries in Link.Sent.
        armed = Phoenix.PayloadRegistry.Wrap(new TRequest()).Type;
        switch (fault)
        {
            // A cut also drops the reply, so that it cannot arrive before Run breaks the
            // connection.
            case "cut" or "drop":
                Link.DropNextReply<TRequest>();
                break;
            case "late":
                Link.DelayNextReply<TRequest>(Lateness);
                break;
            // Catches "corrupt", but also any misspelt fault name.
            default:
                Link.CorruptNextReply<TRequest>();
                break;
        }
    }

    /// <summary>Gives the player plenty, as the server sees it and then the client after a fresh start.</summary>
    private void Enrich()
    {
        // A client that already shows enough needs no restart. An unknown wallet compares as false
        // and so leads to the payment below, as does one that a purchase has brought under the
        // limit.
        if (Api.Wallet.Value?.Hc >= Riches)
        {
            GoToLobby();
            return;
        }

        var world = Server.Game.World;
        var playerId = SignIn().Account.Id;
        world.Transactions.Run(() => world.Bank.Earn(playerId, sc: Riches, hc: Riches, tokens: Riches));
        // The money was paid on the server without the client's knowledge; a fresh start makes the
        // client load the new wallet.
        RestartClient();
        GoToLobby();
    }
}
