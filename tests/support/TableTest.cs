using Orvanta;
using Orvanta.Solver;
using Vistrel.Server;
using State = Orvanta.GameController.State;

namespace Vistrel.Tests;

/// <summary>An online test that plays at a table. Everything acts on the current client.</summary>
public abstract class TableTest(ComputerPlayerMode computerPlayers = ComputerPlayerMode.Off) : OnlineTest(computerPlayers)
{
    private const int MaxShots = 200;

    protected static GameController Controller => GameController.GetInstance;

    protected static State TableState => Controller.CurrentState.Value;

    /// <summary>The server state that the client adopted last.</summary>
    protected static Game.GameState Adopted => Controller.LastServerGameState!;

    protected static bool Aiming => TableState == State.Aiming;

    protected static bool GameOver => TableState == State.GameOver;

    protected static List<BallVisuals> Balls => StageVisuals.GetInstance.Node.FindAll<BallVisuals>(includeInactive: true);

    protected static Vector2 BallPosition => Controller.LaunchPosition.Value.ToTable();

    /// <summary>The pixel at which a table point is seen.</summary>
    protected static Vector2 OnScreen(Vector2 tablePoint) => Camera.Main!.WorldToScreenPoint(tablePoint.ToXZ()).AsVector2();

    /// <summary>Takes a shot, and returns while the cue is still winding up.</summary>
    protected static void StartShot(float angle, float power, Vector2 spin = default)
    {
        Controller.SetLaunchAngle(angle);
        Controller.SetLaunchPower(power);
        Assert.True(Controller.Shoot(spin), $"The shot was refused in state {TableState}.");
    }

    /// <summary>Takes the shot that the computer would, and returns while the cue is still winding up.</summary>
    /// <param name="skill">0 for a beginner; at 1 a ball is potted whenever the search finds a way.</param>
    protected static void StartGoodShot(float skill = 1)
    {
        var game = TableGame.Load(Adopted);
        game.AdvanceTo(Controller.StepCounter);
        var shot = ShotSearch.Choose(game, skill, seed: Adopted.ShotCount);
        Controller.SetLaunchPosition(shot.Position.ToXZ(), dragOnLaunchLine: false);
        StartShot(AimGuide.AngleOf(shot.Direction), shot.Power / (Adopted.PowerShot ? Shot.PowerShotFactor : 1), shot.Spin);
    }

    /// <summary>Gives the player what a table costs, and unlocks it if it is locked.</summary>
    protected void Unlock(Stage.Stage stage)
    {
        var (api, world) = (API.GetInstance, Server.Game.World);
        var playerId = api.Account.Value!.Id;
        world.Transactions.Run(() => world.Bank.Earn(playerId, sc: stage.FeeSc, hc: stage.UnlockHc));
        if (Await(api.GetWeeklyStages()).Any(info => info.stage?.Id == stage.Id && info.isLocked))
            Await(api.UnlockStage(stage, StageSet.UnlockStageRequest.Types.Currency.Hc));
    }

    /// <summary>Unlocks every table, which the weekly tournament asks of the players whom it ranks.</summary>
    protected void UnlockEveryTable()
    {
        var trophies = 0;
        using (API.GetInstance.NewTrophies.Subscribe(_ => trophies++))
        {
            foreach (var stage in StageCatalog.All().Where(stage => stage.UnlockHc > 0))
                Unlock(stage);
        }

        // The last table earns a trophy, whose window would stand in front of what the test does next.
        if (trophies > 0 && UIController.Existing is { currentState: UIController.State.STAGE_SELECT } ui)
        {
            Until(() => ui.CurrentModalView.Value is TrophyWindow);
            ui.CurrentModalView.Value!.Close();
            Until(() => ui.CurrentModalView.Value is not TrophyWindow);
        }
    }

    /// <summary>Waits for the player's turn, shoots, and watches until the next aim or the end of the game.</summary>
    protected void Shoot(float angle, float power, Vector2 spin = default) => PlayTurn(() => StartShot(angle, power, spin));

    /// <inheritdoc cref="StartGoodShot"/>
    protected void ShootWell(float skill = 1) => PlayTurn(() => StartGoodShot(skill));

    /// <summary>Plays every turn of the player with the shot search until the game is over.</summary>
    protected void PlayToEnd(float skill = 1)
    {
        for (var shots = 0; shots < MaxShots; shots++)
        {
            UntilMyTurn();
            if (GameOver)
                return;
            ShootWell(skill);
        }
        Assert.Fail($"The game is still on after {MaxShots} shots.");
    }

    /// <summary>Sits out the opponent's visit, however long; also returns when the game is over.</summary>
    protected void UntilMyTurn() => Until(() => GameOver || (Aiming && Controller.IsMyTurn), seconds: 600);

    protected void UntilShotIsOver() => Until(() => Aiming || GameOver);

    private void PlayTurn(Action takeShot)
    {
        UntilMyTurn();
        takeShot();
        UntilShotIsOver();
    }
}
