/*
 * Plays whole games through the client API against a test server and repeats each shot in a local
 * solver, so that a difference between the two simulations fails a test. The constructor signs the
 * client in, a test starts a stage, and ShootAndCompare then takes one shot from the state that
 * Running holds. Other tests send requests that the server has to refuse, and check that the game
 * or the wallet is as it was before. Running unwraps the API's published state, so it can be used
 * only while a game is under way.
 */
using Gameplay;
using Orvanta;
using Orvanta.Solver;
using Stage;
using PlayError = Gameplay.GameLogicResponse.Types.Error;
using ShootError = Gameplay.ShootResponse.Types.Error;
using Unlock = StageSet.UnlockStageRequest.Types.Currency;
using UnlockError = StageSet.UnlockStageResponse.Types.Error;

namespace Vistrel.Tests;

/// <summary>Whole games through the API, each shot also played back by the client's own solver.</summary>
public sealed class SoloPlayTests : OnlineTest
{
    /// <summary>
    /// The solver runs this many steps past the server's state before it shoots, so the step sent
    /// with the shot lies ahead of that state's own counter.
    /// </summary>
    private const int StepsSpentAiming = 45;
    /// <summary>
    /// Turns a stage that does not end into a failed assertion instead of an endless loop. The
    /// range is inclusive: shot index 200 is still played, 201 fails.
    /// </summary>
    private const int MostShots = 200;

    /// <summary>
    /// xUnit builds a new instance for each test case, so with this fixed seed a case draws the
    /// same shots on every run.
    /// </summary>
    private readonly Random random = new(4);

    public SoloPlayTests() => SignIn();

    private Game.GameState Running => Api.RunningGameState.Value!;

    [Theory]
    [InlineData(GameMode.SuperTromlet)]
    [InlineData(GameMode.Billiard)]
    [InlineData(GameMode.VavuDeRavUdovaSolo)]
    public void AWholeStagePlaysOutTheSameOnBothSides(GameMode mode)
    {
        var stage = Await(Api.StartStage(mode)).GameState.Stage;
        for (var shots = 0; !Running.GameOver; shots++)
        {
            Assert.InRange(shots, 0, MostShots);
            ShootAndCompare();
        }

        // Has to be read before FinishStage, which leaves RunningGameState null.
        var score = Running.Scores[0];
        var result = Await(Api.FinishStage(stage));

        Assert.Equal(score, result.Score);
        Assert.Null(Api.RunningGameState.Value);
        Assert.Equal(result.Highscore, Await(Api.GetWeeklyStages()).Single(table => table.stage!.Id == stage.Id).highscore);
    }

    [Fact]
    public void AGameSurvivesARestartOfTheServerAndOfTheClient()
    {
        Await(Api.StartStage(GameMode.SuperTromlet));
        ShootAndCompare();
        var saved = Running;
        // Without this the wait below would end at once on the old value and prove nothing about
        // the state sent after the restart.
        Api.RunningGameState.Value = null;

        Server.Restart();
        Until(() => Api.RunningGameState.Value != null, seconds: 3);
        Assert.Equal(saved, Running);
        ShootAndCompare();
        saved = Running;

        RestartClient();
        SignIn();
        Assert.Equal(saved, Await(Api.GetWeeklyStages()).Single(table => table.runningGameState != null).runningGameState);
        Assert.Equal(saved, Await(Api.ResumeGame()).GameState);
        ShootAndCompare();
    }

    [Fact]
    public void ImpossibleShotsAreRefusedAndChangeNothing()
    {
        Await(Api.StartStage(GameMode.SuperTromlet));
        ShootAndCompare();
        var before = Running;
        var (step, start) = (before.StepCounter, TableGame.Load(before).BallPosition);
        // Each entry spoils one argument and keeps the rest, so an accepted shot points to the
        // check that let it through: power, direction, spin, start position or step.
        IObservable<ShootResponse>[] impossible =
        [
            Api.Shoot(step, start, Vector2.UnitX, default, float.NaN),
            Api.Shoot(step, start, new(float.PositiveInfinity, 0), default, 1),
            Api.Shoot(step, start, Vector2.UnitX, default, 100),
            Api.Shoot(step, start, Vector2.UnitX, new(5, 0), 1),
            Api.Shoot(step, new(1000, 1000), Vector2.UnitX, default, 1),
            Api.Shoot(step - 1, start, Vector2.UnitX, default, 1),
            Api.Shoot(step + 100_000, start, Vector2.UnitX, default, 1),
        ];

        Assert.All(impossible, shot => AssertRefused(ShootError.Internal, shot));

        // Compares references, so even an equal state published anew would fail; the next line
        // asks the server for its copy and compares by value.
        Assert.Same(before, Running);
        Assert.Equal(before, Await(Api.ResumeGame()).GameState);
    }

    [Fact]
    public void AShotOutOfTurnIsRefused()
    {
        var rival = NewClient("rival");
        SignIn(rival);
        Await(rival.Api.StartMatchSearch());
        var match = Await(Api.StartMatchSearch()).GameState;
        var game = TableGame.Load(match);
        // Whose turn it is comes from the match itself, so the test holds whichever player begins.
        var (inTurn, waiting) = match.Players[game.Turn].Id == Api.Account.Value!.Id ? (Client, rival) : (rival, Client);

        // The refusal comes first; the same shot is then accepted from the other player, which
        // leaves the turn as the only reason for it.
        AssertRefused(ShootError.Internal, Break(waiting));
        Await(Break(inTurn));

        IObservable<ShootResponse> Break(TestClient player) =>
            player.Api.Shoot(match.StepCounter, game.BallPosition, Vector2.UnitX, default, 1);
    }

    [Fact]
    public void NothingIsSoldWithoutFunds()
    {
        var wallet = Api.Wallet.Value;
        var locked = Await(Api.GetWeeklyStages()).Where(table => table.isLocked).MaxBy(table => table.stage!.UnlockTokens).stage!;

        AssertRefused(UnlockError.InsufficientFunds, Api.UnlockStage(locked, Unlock.Tokens));
        AssertRefused(PlayError.AccessDenied, Api.StartStage(locked));

        // Takes the wallet from a server response, because the client's own value would not show a
        // charge made on the server alone.
        Assert.Equal(wallet, Await(Api.CancelStage()).Wallet);
    }

    [Fact]
    public void AGadgetIsEarnedUsedAndKeptOutOfTheNextGame()
    {
        var owned = PowerShots();
        Await(Api.EarnGadgetsAfterAd(GadgetType.PowerShot));
        Assert.True(PowerShots() > owned);
        // Counted again because the ad may grant more than one, and the use below must cost
        // exactly one.
        owned = PowerShots();
        Await(Api.StartStage(GameMode.VavuDeRavUdovaSolo));

        Await(Api.UseGadget(GadgetType.PowerShot, Running.StepCounter));
        Assert.Equal((true, owned - 1), (Running.PowerShot, PowerShots()));

        Await(Api.CancelStage());
        Assert.Null(Api.RunningGameState.Value);
        Assert.False(Await(Api.StartStage(GameMode.VavuDeRavUdovaSolo)).GameState.PowerShot);

        int PowerShots() =>
            Api.Inventory.Value.Where(line => Api.GetItem(line.ItemId)!.Type == Shop.Item.Types.Type.PowerShot)
                .Sum(line => line.Quantity);
    }

    private void ShootAndCompare()
    {
        // A new solver for each shot starts from the server's state, so small deviations cannot
        // add up over a game.
        using var solver = new NativeGameLogic();
        solver.SerializeServerGameState(Running);
        solver.InitGameState();
        var local = solver.Step();
        while (local.stepCounter < Running.StepCounter + StepsSpentAiming)
            local = solver.Step();

        var start = local.ballStates[local.nextBallIndex].Position;
        // The angle lies in [-1, 1) radians around the positive x axis: a draw of 0.5 gives angle
        // 0 and the direction (1, 0).
        var (sin, cos) = MathF.SinCos(random.NextSingle() * 2 - 1);
        var (direction, spin, power) = (new Vector2(cos, sin), new Vector2(random.NextSingle() - 0.5f, 0.3f), 0.9f);
        var served = Await(Api.Shoot(local.stepCounter, start, direction, spin, power)).GameLogicResponse.GameState;
        solver.Shoot(start, direction, spin, power);
        // Brings the solver to the step the server reports, since the two states can be compared
        // only at the same step.
        while (local.stepCounter < served.StepCounter)
            local = solver.Step();

        Assert.NotEqual(0, local.equilibrium);
        // FirstOrDefault turns an empty list of lives into 0, which the solver's first entry must
        // then match.
        Assert.Equal((served.Scores[0], served.Lives.FirstOrDefault()), (local.scores[0], local.lives[0]));

        // The server has already brought the next ball to its start.
        foreach (var (index, ball) in served.BallStates.Index().Where(entry => entry.Index != served.NextBallIndex))
            Assert.Equal(SparseBallState.FromProtobuf(ball).Position, local.ballStates[index].Position);
    }
}
