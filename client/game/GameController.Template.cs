namespace Orvanta;

public sealed partial class GameController
{
    /// <summary>With its camera, aim guide and power bar, so that the controller is whole wherever it is first asked for.</summary>
    [Template("Orvanta.GameController")]
    private static Node Create()
    {
        var game = new GameController();
        return new Node
        {
            Children =
            [
                game.camController = new CameraController().On(new Camera()),
                game.aimGuide = AimGuide.Create(),
                game.scenePowerBar = AimGuidePowerVisuals.Create(),
            ],
            Components = [game],
        };
    }

    /// <summary>Leaves out a service that the interface has brought to life already.</summary>
    [Template("Ingame")]
    private static Node CreateScene()
    {
        var scene = new Node();
        if (Existing is null)
            scene.Add(Create());
        if (StageVisuals.Existing is null)
            scene.Add(StageVisuals.CreateScene());
        return scene;
    }
}
