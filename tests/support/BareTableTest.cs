using Orvanta;
using Orvanta.Solver;
using Stage;

namespace Vistrel.Tests;

/// <summary>A signed-in client at a table with no HUD around it, for tests of the game itself.</summary>
public abstract class BareTableTest : TableTest
{
    protected BareTableTest() => SitDown(Client);

    protected static AimGuide Guide => Engine.Host.Current.Root.Find<AimGuide>()!;

    /// <summary>Signs in and does the HUD's part: it names the table's area and switches the aim guide on.</summary>
    protected void SitDown(TestClient client)
    {
        SignIn(client);
        var area = new Widget("Stage Area").At(0, -100).Sized(1390, 840);
        client.Host.Root.Add(new Canvas { Children = [area] });
        Scene.LoadAdditive("Ingame");
        Controller.SetStageScreenRect(area);
        Controller.WhenStateChange(GameController.State.Aiming).Listen(_ =>
        {
            Controller.SetLaunchPower(0);
            Controller.EnableAimGuide(showLines: true, showCue: true, interact: Controller.IsMyTurn, delayCueHide: false);
        });
    }

    protected void Start(GameMode mode) => Start(StageCatalog.First(mode));

    protected void Start(Stage.Stage stage)
    {
        Controller.InitStage(Await(Api.StartStage(stage)));
        Until(() => Aiming);
        Step();
    }

    /// <summary>Adopts a changed copy of the present state, of which the server knows nothing.</summary>
    protected void Pretend(Action<Game.GameState> change)
    {
        var state = Adopted.Clone();
        change(state);
        Controller.RestoreState(state);
        UntilShotIsOver();
        Step();
    }
}
