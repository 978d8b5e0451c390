/*
 * Compares protobuf messages with hand-written hex, so a changed field number, wire type or
 * default shows up as different bytes. Examples is checked in both directions, writing and
 * reading, while OtherSpellings is only read, because writing would produce the usual form
 * instead. The remaining tests cover what the bytes alone don't show: unknown fields, equality,
 * cloning and merging. Hex and Parse turn the table text into bytes and messages for them.
 */
using Authentication;
using Game;
using Gameplay;
using Google.Protobuf;
using Phoenix;
using Player;
using Ranking;
using Registration;
using Shop;
using Stage;
using StageSet;
using Tournament;
using Table = Stage.Stage;

namespace Vistrel.Tests;

/// <summary>Pins the bytes that the client, the server and the solver exchange.</summary>
public class WireFormatTests
{
    /// <summary>
    /// A varint carries 7 bits per byte, so 64 set bits take nine FF bytes and a final 01. Negative
    /// int32 values are sign-extended to 64 bits first, which is why -1 and ulong.MaxValue share
    /// these bytes.
    /// </summary>
    private const string MinusOne = "FF FF FF FF FF FF FF FF FF 01";

    /// <summary>
    /// Each key is field number * 8 + wire type, itself a varint: 4A is 74 = 9 * 8 + 2, so
    /// BallColors is field 9, length-delimited, followed by its length 3 and the packed values.
    /// Scalars at their default are left out (Currency.Hc), but zeros inside a repeated field are
    /// written (Scores), and so are set but empty submessages (Base, 0A 00). Position is wrapped,
    /// so a set 0 gives 12 00 and differs from an unset one. Wallet.Hc 1000 is 7 * 128 + 104, hence
    /// E8 07. CurrencyTransaction uses zigzag: -1 becomes 1 and 5 becomes 0A.
    /// </summary>
    private static readonly (IMessage Message, string Bytes)[] Examples =
    [
        (new Table(), ""),
        (new Table { BallColors = { 0, 3, 3 } }, "4A 03 00 03 03"),
        (new Table { GadgetsAllowed = { (GadgetType)3 } }, "B2 01 01 03"),
        (new StageTemplate { GadgetsAllowed = { GadgetType.Mulligan } }, "7A 01 01"),
        (new GameplaySettings { SpinHorizontalDamping = 1 }, "85 02 00 00 80 3F"),

        (new StageObject { Base = new() }, "0A 00"),
        (new StageObject { Base = new() { Pos = new() } }, "0A 02 12 00"),
        (new StageObject { WayPoint = new() }, "3A 00"),
        (new WallExtension { CornerRadii = { 0.5f, 1 } }, "12 08 00 00 00 3F 00 00 80 3F"),
        (new StageObjectBase { Type = StageObjectBase.Types.Type.Goal, StepTranslate = new() { X = 1 } },
            "48 01 52 05 0D 00 00 80 3F"),
        (new StageObjectBase { Type = (StageObjectBase.Types.Type)12 }, "48 0C"),

        (new GameState { Scores = { 0 } }, "82 01 01 00"),
        (new GameState { PlayerColors = { -1 } }, "9A 01 0A " + MinusOne),
        (new GameState { DotStates = { true }, LightTileStates = { 2 }, Lives = { 3 } }, "42 01 01 72 01 02 C2 01 01 03"),
        (new GameState { CrownTimestamp = 1 }, "F0 01 01"),
        (new BallState { Pos = new() }, "0A 00"),
        (new GameStateSequence { GameStates = { new GameState(), new GameState { GameOver = true } } }, "0A 00 0A 02 18 01"),

        (new Request(), ""),
        (new StageSet.StageSet { Id = 7, Stages = { new Table { Id = 1 } } }, "0A 02 38 01 10 07"),
        (new Response { UnlockedStageIds = { 1, 2 } }, "1A 02 01 02"),
        (new UnlockStageResponse { UnlockedStageIds = { 1, 2 } }, "22 02 01 02"),
        (new UnlockStageRequest { StageId = 5, Currency = UnlockStageRequest.Types.Currency.Tokens }, "08 05 10 01"),
        (new UnlockStageRequest { StageId = 5, Currency = UnlockStageRequest.Types.Currency.Hc }, "08 05"),

        (new XPLevel { Level = 1, Progress = 0.5f }, "10 01 25 00 00 00 3F"),
        (new RankingPlayer { Id = 1, Connection = PlayerConnection.Follow, XpLevel = 3 }, "08 01 18 01 28 03"),
        (new RankingPlayer { Authentications = { new PlayerAuthentication { AvatarUrl = "x" } }, CrownWins = 2 },
            "22 05 1A 03 0A 01 78 30 02"),
        (new PlayerTrophy
        {
            PublicId = "a", Name = "n", Rewards = { new PlayerTrophyReward { Type = PlayerTrophyReward.Types.Type.Hc } },
        }, "0A 01 61 1A 02 08 03 22 01 6E"),
        (new PlayerAuthentication { AvatarUrl = "" }, "1A 00"),
        (new PlayerAuthentication { Identifier = "ab" }, "12 04 0A 02 61 62"),
        (new Wallet { Sc = -1 }, "10 " + MinusOne),
        (new Wallet { Hc = 1000, Sc = 250 }, "08 E8 07 10 FA 01"),
        (new PlayerConnectionRequest { PlayerId = 42, Connection = PlayerConnectionRequest.Types.Connection.Block },
            "08 2A 10 03"),
        (new SavePreferencesRequest { Json = "{}" }, "0A 02 7B 7D"),

        (new RankingListRow(), ""),
        (new RankingListRow { Position = 0 }, "12 00"),
        (new SingleRanking { Position = 4 }, "12 02 08 04"),
        (new RankingListResponse { Filter = new(), Entries = { new RankingListRow() } }, "32 00 3A 00"),

        (new WeeklyTournamentResult { Id = 5, Rank = 2 }, "08 02 38 05"),
        (new WeeklyTournamentResult { StartedAt = ulong.MaxValue }, "50 " + MinusOne),
        (new WeeklyTournamentReward { Type = WeeklyTournamentReward.Types.Type.Item, ItemId = 6 }, "08 02 20 06"),

        (new Message { Topic = "phoenix", Payload = new() }, "0A 07 70 68 6F 65 6E 69 78 1A 00"),
        (new Message
        {
            Topic = "game", Event = Message.Types.Event.PhxJoin, Ref = "1",
            Payload = PayloadRegistry.Wrap(new JoinGameChannelRequest()),
        }, "0A 04 67 61 6D 65 10 01 1A 02 08 09 22 01 31"),
        (new Message { Event = Message.Types.Event.PresenceDiff }, "10 0B"),
        (PayloadRegistry.Wrap(new InputEvent()), "08 38"),

        (new StartStageRequest { GameMode = GameMode.VavuDeRavUdova }, "10 02"),
        (new FinishStageRequest { StageId = 42 }, "08 2A"),
        (new ShootRequest
        {
            Position = new() { X = 1.5f, Y = -2 }, Direction = new() { X = 1 }, Power = 0.75f, SimulationStep = 120,
            HitPosition = new(),
        }, "0A 0A 0D 00 00 C0 3F 15 00 00 00 C0 12 05 0D 00 00 80 3F 1D 00 00 40 3F 28 78 32 00"),
        (new UseGadgetRequest { Type = GadgetType.Mulligan, SimulationStep = 300 }, "08 01 10 AC 02"),
        (new EarnGadgetsAfterAdRequest { Random = true, GameMode = GameMode.VavuDeRavUdovaSolo }, "10 01 18 03"),
        (new EarnGadgetsAfterAdRequest { Type = GadgetType.PowerShot }, "08 04"),
        (new FinishStageResponse { FinalScoreMultiplier = 2, FinalScore = 1000, Opponent = new() },
            "7D 00 00 00 40 80 01 E8 07 8A 01 00"),
        (new GameLogicResponse { Error = GameLogicResponse.Types.Error.InsufficientFunds, WaitingForPlayers = true },
            "08 03 48 01"),
        (new ShootResponse { GameLogicResponse = new() { CrownSetHighscore = 5000 }, Wallet = new() { Hc = 5, Sc = 250 } },
            "12 03 50 88 27 1A 05 08 05 10 FA 01"),
        (new ChallengeProgress { Completed = true, CompletedSimulationStep = 90 }, "10 01 18 5A"),

        (new CancelMatchSearchResponse { Error = CancelMatchSearchResponse.Types.Error.Internal }, "08 01"),
        (new InputEvent { Position = new() { X = 1, Y = 2 }, Angle = 45, Power = 0.5f },
            "0A 0A 0D 00 00 80 3F 15 00 00 00 40 15 00 00 34 42 1D 00 00 00 3F"),
        (new MatchFoundEvent { GameState = new() }, "12 00"),
        (new VavuDeRavUdovaUpdateEvent
        {
            Mode = VavuDeRavUdovaUpdateEvent.Types.Mode.Starting, CrownTimestamp = 1, PreviousWeeklyRank = new(),
        }, "08 03 60 01 82 01 00"),

        (new GooglePlayAuthenticationRequest { ClientType = ClientType.Android, GdprTermsAccepted = true }, "08 02 20 01"),
        (new GameCenterAuthenticationRequest { Timestamp = ulong.MaxValue }, "48 " + MinusOne),
        (new DeleteRequest { DeleteConfirmed = true }, "08 01"),
        (new AnonymousRegistrationRequest { Locale = "en-US" }, "0A 05 65 6E 2D 55 53"),

        (new CurrencyOffer { PurchaseId = 7, PublicId = "a" }, "08 07 52 01 61"),
        (new CurrencyOfferPricingPeriod { Amount = 1.99 }, "31 D7 A3 70 3D 0A D7 FF 3F"),
        (new CurrencyTransaction { ScAdded = -1, HcAdded = 5 }, "20 01 28 0A"),
        (new CurrencyPurchaseCompleteResponse { Status = CurrencyPurchaseCompleteResponse.Types.Status.Failed }, "18 01"),
        (new ItemQuantity { Quantity = 3, ItemId = 7 }, "08 03 10 07"),
    ];

    /// <summary>Forms that other writers may use, and what they must be read as.</summary>
    private static readonly (string Bytes, IMessage Message)[] OtherSpellings =
    [
        ("48 00 4A 02 03 03", new Table { BallColors = { 0, 3, 3 } }),
        ("15 00 00 00 3F 15 00 00 80 3F", new WallExtension { CornerRadii = { 0.5f, 1 } }),
        ("22 02 0A 00 22 04 0A 00 18 02", new StageObject { Wall = new() { Points = { new Vec2(), new Vec2() }, Style = 2 } }),
        ("22 00 1A 00", new StageObject { Goal = new() }),
        ("80 01 00 98 01 " + MinusOne, new GameState { Scores = { 0 }, PlayerColors = { -1 } }),
        ("10 07 0A 00", new StageSet.StageSet { Id = 7, Stages = { new Table() } }),
        ("18 01 18 02", new Response { UnlockedStageIds = { 1, 2 } }),
        ("12 00 1A 00", new GameLogicRequest { Shoot = new() }),
    ];

    [Fact]
    public void MessagesHaveTheirAgreedBytes() => Assert.All(Examples, example =>
    {
        // Fields are written in order of number, not of assignment: WeeklyTournamentResult puts
        // Rank (field 1) before Id (field 7).
        Assert.Equal(Hex(example.Bytes), example.Message.ToByteArray());
        // Reading back must give an equal message, which also proves that enum values without a
        // name, such as (GadgetType)3, aren't dropped.
        Assert.Equal(example.Message, Parse(example.Message, example.Bytes));
    });

    /// <summary>
    /// Repeated numbers may arrive one key at a time, packed, or mixed: 48 00 adds a single 0 to
    /// BallColors and 4A 02 03 03 appends two more. A submessage that occurs twice is merged, so
    /// the two Wall parts yield two points and Style 2. When different members of a oneof follow
    /// each other, the last one wins: Wall (22 00) and then Goal (1A 00) leaves just Goal.
    /// </summary>
    [Fact]
    public void UnpackedRepeatedAndReorderedFieldsAreRead() =>
        Assert.All(OtherSpellings, example => Assert.Equal(example.Message, Parse(example.Message, example.Bytes)));

    [Fact]
    public void UnknownFieldsSurviveAndAreWrittenLast()
    {
        (IMessage Kind, string Unknown, string Known)[] cases =
        [
            (new Table(), "A8 01 07", "CA 01 00"),
            (new GameState(), "F8 01 07", "F0 01 01"),
            (new Wallet(), "48 07", "08 01 10 02"),
            (new GameLogicResponse(), "18 07 42 01 78", "48 01"),
            (new MatchFoundEvent(), "0A 00", "12 00"),
            (new ApiAuth(), "18 07", "10 05"),
        ];

        // The unknown bytes come first in the input, so finding them at the end shows they were
        // set aside and appended rather than left in place. For Table, A8 01 07 (field 21) moves
        // behind CA 01 00 (field 25) although its number is lower. Several unknown fields keep
        // their order, as the GameLogicResponse case shows with fields 3 and 8.
        Assert.All(cases, c => Assert.Equal(Hex(c.Known + c.Unknown), Parse(c.Kind, c.Unknown + c.Known).ToByteArray()));
    }

    /// <summary>Observable properties publish a message only when it is unequal, so equality must see every bit.</summary>
    [Fact]
    public void MessagesAreValuesThatCompareBitForBit()
    {
        // The == operator calls NaN unequal to itself; comparing bits makes the two messages
        // equal, so an unchanged NaN isn't published again and again.
        Assert.Equal(new XPLevel { Progress = float.NaN }, new XPLevel { Progress = float.NaN });
        // The reverse case: 0f == -0f is true for floats, but their sign bits differ.
        Assert.NotEqual(new XPLevel { Progress = 0f }, new XPLevel { Progress = -0f });
        // Both values are NaN with different bits, so treating all NaNs as one would lose this
        // change.
        Assert.NotEqual(new GameState { Multiplier = BitConverter.Int32BitsToSingle(0x7FC00001) },
            new GameState { Multiplier = float.NaN });
        // Field 9 is unknown to Wallet, so its known fields match those of an empty wallet; the
        // retained unknown field alone makes the difference.
        Assert.NotEqual(new Wallet(), Wallet.Parser.ParseFrom(Hex("48 07")));
        Assert.NotEqual(new PlayerAuthentication(), new PlayerAuthentication { AvatarUrl = "" });

        var wall = new StageObject { Base = new(), Wall = new() { Points = { new Vec2() } } };
        var copy = wall.Clone();
        // Clone is deep: moving the copy's point must leave the original at 0. This has to come
        // before ClearExtension, which removes Wall from the copy.
        copy.Wall.Points[0].X = 1;
        copy.ClearExtension();
        Assert.Equal((StageObject.ExtensionOneofCase.None, 0f), (copy.ExtensionCase, wall.Wall.Points[0].X));
        // ClearExtension resets just the oneof, and Base lies outside it.
        Assert.NotNull(copy.Base);
    }

    [Fact]
    public void MergingKeepsWhatTheSourceLeavesAtItsDefault()
    {
        var target = new StageObject { Wall = new() { Style = 1 } };
        // The source has no extension set, so the target's Wall stays as it is.
        target.MergeFrom(new StageObject { Base = new() });
        Assert.Equal(1, target.Wall.Style);
        // A different member of the oneof replaces Wall completely instead of merging with it.
        target.MergeFrom(new StageObject { Goal = new() { Color = 2 } });
        Assert.Equal((StageObject.ExtensionOneofCase.Goal, 2), (target.ExtensionCase, target.Goal.Color));

        var state = new GameState { Scores = { 3 }, Multiplier = 2 };
        // Repeated fields are appended, not replaced. The source's Multiplier is 0, the default,
        // so it doesn't overwrite the 2.
        state.MergeFrom(new GameState { Scores = { 5 } });
        Assert.Equal(new GameState { Scores = { 3, 5 }, Multiplier = 2 }, state);

        var login = new PlayerAuthentication { AvatarUrl = "x" };
        login.MergeFrom(new PlayerAuthentication { AvatarUrl = "" });
        login.MergeFrom(new PlayerAuthentication());
        Assert.Equal("x", login.AvatarUrl);
        var row = new RankingListRow { Position = 5 };
        // Even a wrapped value that is explicitly set to 0 doesn't replace an existing one, so a
        // merge can't be used to reset Position.
        row.MergeFrom(new RankingListRow { Position = 0 });
        Assert.Equal(5, row.Position);
    }

    [Fact]
    public void AnUnknownFieldOfTheStageReachesTheSolverInsideACopiedState()
    {
        // Field 1 of the state holds a 5 byte stage: Id 1 (38 01), then field 21 with value 7 (A8
        // 01 07), which Table doesn't know. The nested unknown field has to survive parsing,
        // cloning and writing, and equal bytes at the end prove all three.
        var bytes = Hex("0A 05 38 01 A8 01 07");
        Assert.Equal(bytes, GameState.Parser.ParseFrom(bytes).Clone().ToByteArray());
    }

    /// <summary>
    /// Spaces are only there to keep the tables readable. An odd number of digits or a character
    /// that isn't hex throws a FormatException.
    /// </summary>
    private static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", ""));

    /// <summary>
    /// Only the type of kind matters: its descriptor supplies the parser, its own field values are
    /// ignored, and the result is a new message.
    /// </summary>
    private static IMessage Parse(IMessage kind, string bytes) => kind.Descriptor.Parser.ParseFrom(Hex(bytes));
}
