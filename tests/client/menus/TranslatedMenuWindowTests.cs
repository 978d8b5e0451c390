/*
 * Walks one client per language and screen size through the weekly, gift, token, trophy, solo,
 * opponent and contest windows, filled with long names and large numbers. StartIn has to run
 * first, as it sets the language, the size and the picture prefix that the later steps use. The
 * generic Look opens a window from its template and closes it again, while the plain one draws
 * whatever is on the screen. Both end in Shoot, and what they find gathers in cutOff until the
 * single assertion at the end.
 */
using Gameplay;
using Orvanta;
using Player;
using Ranking;
using Stage;
using Tournament;
using Vistrel.Server.Rankings;
using ContestMode = Gameplay.VavuDeRavUdovaUpdateEvent.Types.Mode;
using RewardType = Tournament.WeeklyTournamentReward.Types.Type;

namespace Vistrel.Tests;

/// <summary>German and French run longer than the English of the crown contest's, the week's and the shop's windows.</summary>
public sealed class TranslatedMenuWindowTests : RankingTest
{
    /// <summary>
    /// Stands in the contest for the king and for each ranked player, so name labels are tried with
    /// 23 characters.
    /// </summary>
    private const string LongName = "Maximiliane Wolkenstein";

    private static readonly Vector2 Tall = new(720, 1280);

    private readonly List<string> cutOff = [];
    private string prefix = "";
    /// <summary>
    /// The size of the running case, to which Look returns after it has drawn the tall twin.
    /// </summary>
    private Vector2 size;

    [Theory]
    [InlineData("de", 1280, 720)]
    [InlineData("de", 1920, 1080)]
    [InlineData("fr", 1280, 720)]
    [InlineData("fr", 1920, 1080)]
    public void The_windows_around_the_contest_have_room_for_their_texts(string language, int width, int height)
    {
        StartIn(language, width, height);
        LookAtWeeklyWindows();
        LookAtGifts();

        Look<TokenExchangeWindow>("TokenExchange", window => window.SetData(Api.TokenExchangePrompt.Value!), seconds: 5);
        Look<TrophyWindow>("Trophy", window => window.SetData(new PlayerTrophy
        {
            Name = "Unaufhaltsamer Meisterspieler",
            Description = "Du hast hundert Kugeln versenkt, ohne ein einziges Foul zu begehen.",
            Rewards = { new PlayerTrophyReward { Type = PlayerTrophyReward.Types.Type.Sc, Quantity = 12_500 } },
        }), seconds: 4);

        Look<SoloFinishWindow>("SoloFinish", window =>
        {
            window.SetData(new FinishStageResponse { Earned = new() { Sc = 12_345, Hc = 5 }, XpLevel = new() { Xp = 1_250 } });
            window.SetMatchOutcome(new MatchEvent(MatchEvent.Type.PlayerWins, Game.Foul.PlayerLeft));
        }, seconds: 1, name: "SoloFinish-match");

        // LookAtOpponent ends seated at a table, which is where LookAtContest begins by clicking
        // "back", so the two cannot be swapped.
        LookAtOpponent();
        LookAtContest();
        Assert.True(cutOff.Count == 0, string.Join('\n', cutOff));
    }

    private void StartIn(string language, int width, int height)
    {
        RestartClient(configuration => configuration with { SystemLanguage = language });
        Host.EnableDrawing();
        Host.ScreenSize.Value = size = new(width, height);
        prefix = $"{language}-{height}-";
        // Gives this table a ranked player to beat. Without one LookAtOpponent, which sits down at
        // the same game mode, would wait in vain for the opponent's window.
        FillBoard(Board.OfTable(Orvanta.Solver.StageCatalog.First(GameMode.SuperTromlet).Id), 100, 0);
        // Had the client fallen back to English, the shorter texts would fit and the test would
        // prove nothing. StartsWith also accepts a regional form such as "de-DE".
        Assert.StartsWith(language, L.Loaded.Value);
    }

    private void LookAtWeeklyWindows()
    {
        // The player has tables still locked: without a weekly rank the window tells how to enter.
        var cases = new (string, int?, int?)[] { ("up", 11_204, 0), ("new", null, 1_204), ("outside", null, null) };
        // Positions count from zero, so 0 is the first place, while null leaves the ranking out
        // altogether: "up" climbs from 11,204 to the top, "new" has no earlier rank and "outside"
        // has neither.
        foreach (var (name, before, now) in cases)
        {
            Look<TournamentScoreWindow>("TournamentScore", window => window.SetData(new VavuDeRavUdovaUpdateEvent
            {
                PreviousWeeklyScore = 1_204_000,
                WeeklyScore = 1_294_500,
                PreviousWeeklyRank = before is null ? null : new SingleRanking { Position = before },
                WeeklyRank = now is null ? null : new SingleRanking { Position = now },
            }), seconds: 7, name: $"TournamentScore-{name}");
        }

        foreach (var hint in new[] { "gold", "" })
        {
            Look<KingTournamentResultWindow>("TournamentResults", window => window.SetData(new WeeklyTournamentResult
            {
                Rank = 12_345,
                Score = 9_876_543,
                RewardDisplayHint = hint,
                Rewards =
                {
                    new WeeklyTournamentReward { Type = RewardType.Sc, Quantity = 25_000 },
                    new WeeklyTournamentReward { Type = RewardType.Hc, Quantity = 250 },
                    Gadget(GadgetType.SpinMultipliers), Gadget(GadgetType.ProAimGuide), Gadget(GadgetType.Mulligan),
                },
            }), seconds: 4, name: $"TournamentResults-{hint}");
        }
    }

    private void LookAtGifts()
    {
        // One gadget of each type fills the windows as far as the enum goes. Both templates below
        // carry the same window class, so the same data serves them.
        WeeklyTournamentReward[] gadgets =
            [.. Enum.GetValues<GadgetType>().Select(type => Gadget(type))];
        Look<KingRewardsWindow>("KingRewards", window => window.SetData(gadgets), seconds: 4);
        Look<KingRewardsWindow>("FreeGifts", window => window.SetData(gadgets), seconds: 4);
    }

    private void LookAtOpponent()
    {
        // A table whose ranking has someone to beat presents that player before play.
        PlayFromLobby(GameMode.SuperTromlet);
        Until(() => UI.CurrentModalView.Value is OpponentWindow);
        Advance(2);
        // The game itself has opened this window, so it is drawn with the plain Look and closed by
        // hand below.
        Look("Opponent-PRESENT");
        // Kept for the two modes that follow, which show the same opponent again in windows opened
        // by the test.
        RankingListRow opponent = Hud.GetOpponent()!;
        UI.HideModal();
        Until(() => UI.CurrentModalView.Value is null);

        foreach (var mode in new[] { OpponentWindow.Mode.CRUSH, OpponentWindow.Mode.FAIL })
        {
            Look<OpponentWindow>(
                "Opponent", window => window.SetOpponent(mode, opponent, new FinishStageResponse { FinalScore = 1_234_567 }),
                seconds: 4.5, name: $"Opponent-{mode}");
        }
    }

    private void LookAtContest()
    {
        Click("back");
        Until(() => InLobby);
        SitDownAt(GameMode.VavuDeRavUdova);
        // The first row has the king's Id, 900, and each following row scores one point less, so
        // the rows arrive already in order.
        var rows = Enumerable.Range(0, 3).Select(place => new RankingListRow
        {
            Position = place,
            Score = 1_234_567 - place,
            Player = new RankingPlayer { Id = 900 + place, Name = LongName, CrownWins = 1_234 },
        });
        var update = new VavuDeRavUdovaUpdateEvent
        {
            Mode = ContestMode.Running,
            CountdownSeconds = 95,
            DurationSeconds = 120,
            CurrentKing = new RankingPlayer { Id = 900, Name = LongName, CrownWins = 1_234 },
            CurrentKingScore = 12_345_678,
        };

        // Else the server's own updates would follow within a second; the client takes two to reconnect.
        Link.Cut();
        foreach (var (name, shown) in new[]
        {
            ("contest-waiting", update),
            ("contest-ranked", new(update) { Ranks = { rows } }),
            ("contest-cooldown", new(update) { Mode = ContestMode.Cooldown, CountdownSeconds = 25 }),
        })
        {
            // The copies made with new(update) are separate protobuf messages, so the ranks and
            // the cooldown of one case do not leak into the next.
            Controller.VavuDeRavUdovaUpdates.Value = shown;
            Advance(0.4);
            Look(name);
        }

        // The longest of the hints, that names the leader's score; the reconnection's window would hold it back.
        Until(() => UI.CurrentModalView.Value is null && !Blende.GetInstance.IsRunning);
        Controller.VavuDeRavUdovaUpdates.Value = new(update) { Ranks = { rows } };
        // The display is started directly with an empty callback, since nothing has to follow it
        // here.
        Hud.Node.Find<BeatScoreDisplay>()!.Run(() => { });
        Advance(1.5);
        // The score named is that of the first row, 1,234,567, and not CurrentKingScore,
        // 12,345,678. The expected text goes through the same translation and number format as the
        // display, so it holds in German and French alike.
        Assert.Contains(L._("Beat the leader's {0} points to win the crown!", 1_234_567L.ToCultureString()), Host.VisibleTexts());
        Look("contest-beat-score");

        Look<NewKingWindow>("NewKing", _ => { }, seconds: 1);
        // The connection was cut on purpose, so the errors the client has gathered by now are
        // taken from it and not left behind.
        Client.TakeErrors();
    }

    /// <summary>
    /// Looks for an inventory line whose item type has the same number as the gadget type, so the
    /// two enums must stay aligned. First throws if the player owns no such item, which makes a new
    /// GadgetType without an inventory line fail here.
    /// </summary>
    private WeeklyTournamentReward Gadget(GadgetType type) => new()
    {
        Type = RewardType.Item,
        Quantity = 10,
        ItemId = Api.Inventory.Value.Select(line => Api.GetItem(line.ItemId)).First(item => (int)item!.Type == (int)type)!.Id,
    };

    private void Look<T>(string template, Action<T> setUp, double seconds, string? name = null)
        where T : UIWindow
    {
        // The data goes in before time advances, so no frame shows an unfilled window. Waiting for
        // the modal to be gone at the end keeps the next ShowModal from meeting this one.
        setUp(UI.ShowModal<T>(template)!);
        Advance(seconds);
        Look(name ?? template);
        UI.HideModal();
        Until(() => UI.CurrentModalView.Value is null);
    }

    /// <summary>Draws the screen and, beside the 1280x720 one, its tall twin; notes every text that is cut off or leaves a tall screen.</summary>
    private void Look(string name)
    {
        Shoot(name);
        // The tall twin is the same for both sizes of a language, so the 1080 case skips it.
        if (size.Y != 720)
            return;
        Host.ScreenSize.Value = Tall;
        Advance(0.1);
        Shoot($"{name}-{Tall.X}x{Tall.Y}");
        cutOff.AddRange(Host.WidgetsOffScreen().Select(widget => $"{name}-{Tall.X}x{Tall.Y}: {widget} leaves the screen"));
        // Without this the windows that follow would open on the tall screen and their pictures
        // would carry the wrong name.
        Host.ScreenSize.Value = size;
    }

    private void Shoot(string name)
    {
        // The prefix keeps the cases from overwriting each other's pictures: the trophy in German
        // gives "translated-de-720-Trophy".
        Host.Screenshot($"translated-{prefix}{name}");
        cutOff.AddRange(Host.OverflowingLabels().Select(label => $"{name}: {label}"));
    }
}
