using Orvanta;
using Vistrel.Server;

namespace Vistrel.Tests;

/// <summary>Random clicks, drags and resizes must log no error, and must always leave a way back to the lobby.</summary>
public sealed class MonkeyTests() : HudTest(ComputerPlayerMode.Inline)
{
    private const int Rounds = 6;
    private const float SecondsPerRound = 30;
    private const float SecondsToGetBack = 120;

    private static readonly Vector2[] WindowSizes =
        [new(1920, 1080), new(1280, 720), new(1024, 768), new(2560, 1080), new(800, 900)];

    /// <summary>What a player presses to leave, the most direct first.</summary>
    private static readonly string[] WaysOut =
    [
        "Surrender", "no", "close", "OK", "Continue", "skip", "Collect", "Thanks!", "Bring it on!", "cancel", "back",
        "I have read this and agree.",
    ];

    private static bool AtRestInLobby => InLobby && UI.StageSelection!.Active.Value;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Random_input_logs_no_error_and_leaves_a_way_back_to_the_lobby(int seed)
    {
        var random = new Rng(seed);
        Host.Provide(new Rng(seed));
        GoToLobby();
        for (var round = 0; round < Rounds; round++)
        {
            for (var end = Clock.Time + SecondsPerRound; Clock.Time < end;)
            {
                Act(random);
                Step(random.Range(0, 30));
            }

            Host.ScreenSize.Value = WindowSizes[0];
            FindTheWayBack();
        }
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

    private void FindTheWayBack()
    {
        for (var end = Clock.Time + SecondsToGetBack; !AtRestInLobby; Advance(0.5))
        {
            if (Clock.Time > end)
                Assert.Fail($"No way back from {UI.currentState}, which shows: {string.Join(" | ", Host.VisibleTexts())}");
            if (WaysOut.FirstOrDefault(Host.CanClick) is { } wayOut)
                Host.Click(wayOut);
            else
                Host.Click(new Vector2(5, 5));
        }
    }
}
