using Gameplay;
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>Tells a newcomer to the contest what it takes to win, with an arrow at the round's leaders.</summary>
public sealed class BeatScoreDisplay : Announcement
{
    private const float HoldSeconds = 3;
    private const double BlinkSeconds = 0.3;
    private const int BlinkTicks = 11;
    private const float ArrowY = 150;

    /// <summary>On a tall screen the leaders' board stands above the table, so the arrow points up at it from the cloth.</summary>
    private static readonly Vector2 TallArrow = new(245, 390);

    private float leadersX;

    private Image arrow = null!;
    private IDisposable? blinking;

    /// <param name="leadersX">How far right of the display the board of the round's leaders stands.</param>
    public static BeatScoreDisplay Create(float leadersX)
    {
        var display = new BeatScoreDisplay { leadersX = leadersX };
        Widget tree = display.CreateTree();
        display.arrow = tree.Add(new Image("hud/arrow_up").At(leadersX, ArrowY).Sized(140).Inactive());
        return display.On(tree);
    }

    /// <summary>
    /// Whoever leads when the round's time runs out is crowned: the score to beat is the leader's, not that of the king,
    /// who won an earlier round.
    /// </summary>
    public static string Message(VavuDeRavUdovaUpdateEvent? update, long ownId) => LeaderOf(update) switch
    {
        null => L._("Score first to take the lead!"),
        { Player.Id: var leaderId } when leaderId == ownId => L._("Keep the lead to win the crown!"),
        var leader => L._("Beat the leader's {0} points to win the crown!", leader.Score.ToCultureString()),
    };

    /// <summary>Between two rounds the board still shows the last one, and the next one starts from nothing.</summary>
    private static Ranking.RankingListRow? LeaderOf(VavuDeRavUdovaUpdateEvent? update) =>
        update?.Mode == VavuDeRavUdovaUpdateEvent.Types.Mode.Running ? update.Ranks.FirstOrDefault() : null;

    public override void Arrange(bool tall)
    {
        base.Arrange(tall);
        arrow.At(tall ? TallArrow.X : leadersX, tall ? TallArrow.Y : ArrowY);
    }

    public void Run(Action callback)
    {
        blinking?.Dispose();
        blinking = Clock.Interval(BlinkSeconds).Take(BlinkTicks).Listen(this, tick => arrow.Active = tick % 2 == 1);
        Show(Announce(CurrentMessage, HoldSeconds), Do(callback));
    }

    public override void Stop()
    {
        base.Stop();
        blinking?.Dispose();
        arrow.Active = false;
    }

    private static string CurrentMessage() => Message(
        GameController.GetInstance.VavuDeRavUdovaUpdates.Value, API.GetInstance.Account.Value?.Id ?? 0);
}
