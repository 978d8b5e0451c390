using Orvanta;
using Stage;
using Vistrel.Server;

namespace Vistrel.Tests;

/// <summary>Random clicks, drags and resizes must log no error, and must always leave a way back to the lobby.</summary>
public sealed class MonkeyTests() : HudTest(ComputerPlayerMode.Inline)
{
    private const float SecondsPerRound = 30;
    private const float ShortRun = 180;
    private const int MaxShotsInAGame = 120;
    private const double SecondsToCloseWindows = 10;

    private static readonly Vector2[] WindowSizes =
        [new(1920, 1080), new(1280, 720), new(1024, 768), new(2560, 1080), new(800, 900)];

    /// <summary>The crown contest is left out: good shots keep its game going from round to round.</summary>
    private static readonly GameMode[] ModesThatEnd = [GameMode.SuperTromlet, GameMode.Billiard, GameMode.VavuDeRavUdovaSolo];

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(4, true)]
    public void Random_input_logs_no_error_and_leaves_a_way_back_to_the_lobby(int seed, bool wholeGames)
    {
        var report = Run(seed, ShortRun, wholeGames);
        Assert.True(!wholeGames || report.GamesFinished > 0, $"No game was finished: {report}");
    }

    /// <summary>
    /// Rounds of random input, each followed by the way back to the lobby; with <paramref name="wholeGames"/> every
    /// other round is a game played to its end with random input while the balls roll.
    /// </summary>
    internal MonkeyReport Run(int seed, double gameSeconds, bool wholeGames)
    {
        var random = new Rng(seed);
        Host.Provide(new Rng(seed));
        GoToLobby();
        var (rounds, games, actions) = (0, 0, 0);
        for (var end = Clock.Time + gameSeconds; Clock.Time < end; rounds++)
        {
            if (wholeGames && rounds % 2 == 1)
            {
                games += PlayAGame(random, ref actions) ? 1 : 0;
            }
            else
            {
                for (var roundEnd = Clock.Time + SecondsPerRound; Clock.Time < roundEnd; actions++)
                {
                    Act(random);
                    Step(random.Range(0, 30));
                }
            }

            FindTheWayBack();
        }

        return new MonkeyReport(Clock.Time, rounds, games, actions);
    }

    /// <returns>Whether the game came to its end rather than being left.</returns>
    private bool PlayAGame(Rng random, ref int actions)
    {
        SkipHints();
        SitDownWith($"Play{random.Pick(ModesThatEnd)}");
        for (var shots = 0; shots < MaxShotsInAGame && UI.currentState == UIController.State.INGAME; shots++)
        {
            UntilMyTurn();
            if (GameOver)
                return true;

            // A click while the balls rolled may have opened a window; the player closes it, or leaves.
            for (var end = Clock.Time + SecondsToCloseWindows; !MayShoot; Advance(0.5))
            {
                if (Clock.Time > end || UI.currentState != UIController.State.INGAME)
                    return false;
                if (new[] { "close", "OK", "no", "Continue", "Claim", "Bring it on!" }.FirstOrDefault(Host.CanClick) is { } close)
                    Host.Click(close);
            }

            PullGoodShot(Client, mustStart: false);
            for (var rolling = random.Range(0, 4); rolling > 0 && !GameOver; rolling--, actions++)
            {
                Step(random.Range(10, 60));
                Host.Click(Screen.Size * new Vector2(random.Range(0.25f, 0.75f), random.Range(0.25f, 0.75f)));
            }

            UntilShotIsOver();
        }

        return GameOver;
    }

    private void Act(Rng random)
    {
        switch (random.Range(0, 20))
        {
            case 0:
                Host.ScreenSize.Value = random.Pick(WindowSizes);
                Step();
                break;
            case < 4:
                Host.Drag(AnyPoint(), AnyPoint());
                break;
            case < 7:
                Host.Drag(OnAnyControl(), AnyPoint());
                break;
            case < 10:
                Host.Click(AnyPoint());
                break;
            default:
                Host.Click(OnAnyControl());
                break;
        }

        Vector2 AnyPoint() => Screen.Size * new Vector2(random.Value(), random.Value());

        Vector2 OnAnyControl() =>
            Host.VisibleWidgets().OfType<Control>().Where(control => control.IsInteractable).ToList() is { Count: > 0 } controls
                ? random.Pick(controls).ScreenRect.Center
                : AnyPoint();
    }
}

internal readonly record struct MonkeyReport(double GameSeconds, int Rounds, int GamesFinished, int Actions);
