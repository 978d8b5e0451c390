namespace Orvanta;

/// <summary>Lets the game run once the HUD stands, and tells the other score presentations that they may start.</summary>
public sealed class GoalScore : Component
{
    private const double ReleaseDelay = 0.2;

    public ReactiveProperty<bool> Ready { get; } = new();

    public void OnFloatReady()
    {
        GameController game = GameController.GetInstance;
        game.ResumeScores();
        Clock.Timer(ReleaseDelay).Listen(this, _ =>
        {
            game.Paused = false;
            Ready.Value = true;
        });
    }

    protected override void OnStart() => OnFloatReady();
}
