namespace Orvanta;

/// <summary>Marks the cue ball while the player may move it, and warns of a place where it cannot lie.</summary>
public sealed class BallInHand : Component
{
    private const float RestingAlpha = 0.5f;
    private const float DraggedScale = 1.4f;

    private readonly Widget marker = new(nameof(BallInHand));
    private readonly Image hand = new Image("hud/ball_in_hand").Sized(150);
    private readonly Image forbidden = new Image("hud/forbidden").Named(nameof(forbidden)).Sized(92);

    public static BallInHand Create()
    {
        var control = new BallInHand();
        control.marker.Add(control.hand);
        control.marker.Add(control.forbidden);
        return control.On(new Widget { Children = [control.marker.Sized(150)] });
    }

    protected override void OnLateUpdate()
    {
        GameController game = GameController.GetInstance;
        bool isDragging = game.BallInHandDragging.Value;

        // It gives way to windows, and to the hand of the first game's hints.
        marker.Active = game.BallInHand.Value && game.CurrentState.Value == GameController.State.Aiming
            && UIController.GetInstance.GameUI.Active.Value;
        (hand.Alpha, hand.Scale) = isDragging ? (1f, DraggedScale) : (RestingAlpha, 1f);
        forbidden.Active = isDragging && !game.BallInHandValidPosition.Value;
        marker.PlaceOver(game.LaunchPosition.Value);
    }
}
