namespace Orvanta;

/// <summary>
/// Takes the game's goals and lets the scores that each one held back go at once, so that no goal holds the score
/// display for an animation. It also lets the game run once the HUD stands, and tells the other score presentations
/// that they may start.
/// </summary>
public sealed class GoalScore : Component
{
    private const double ReleaseDelay = 0.2;

    public ReactiveProperty<bool> Ready { get; } = new();

    private static GameController Game => GameController.GetInstance;

    public void OnFloatReady()
    {
        Game.ResumeScores();
        Clock.Timer(ReleaseDelay).Listen(this, _ =>
        {
            Game.Paused = false;
            Ready.Value = true;
        });
    }

    protected override void OnStart()
    {
        // Taken again at every game, in case something else has followed the goals in between.
        FollowGoals();
        Game.WhenStateChange(GameController.State.Started).Listen(this, _ => FollowGoals());
        OnFloatReady();
    }

    // A red ball's goal is a goal like any other, and its score must show too. The goals keep one follower, so
    // nothing would come of holding on to the subscription.
    private static void FollowGoals() => Game.Goals.Listen(_ => Game.ResumeScores());
}
