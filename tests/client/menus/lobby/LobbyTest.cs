using Orvanta;
using Orvanta.Solver;

namespace Vistrel.Tests;

/// <summary>A test in the lobby, of a new player unless it says otherwise.</summary>
public abstract class LobbyTest : HudTest
{
    /// <summary>The first locked table: 8 tokens or 25 coins to unlock, 25 cash to play.</summary>
    protected static readonly Stage.Stage FirstLocked = StageCatalog.Named("Carousel");

    protected static Stage.Stage? InFront => Carousel.StageInfo.Value.stage;

    /// <summary>Changes what a new player owns, and starts the program again to end in the lobby.</summary>
    protected void GoToLobbyWith(long sc = 0, long hc = 0, long tokens = 0, bool forPictures = false)
    {
        var (playerId, world) = (SignIn().Account.Id, Server.Game.World);
        world.Transactions.Run(() => world.Bank.Earn(playerId, sc, hc, tokens));
        RestartClient();
        if (forPictures)
            Host.EnableDrawing();
        GoToLobby();
        SkipHints();
    }

    /// <summary>Presses the button of the message box, and waits until the box has gone.</summary>
    protected void Answer(string caption)
    {
        Until(() => UI.CurrentModalView.Value is not null);
        var box = UI.CurrentModalView.Value!;
        Click(caption);
        Until(() => box.IsDestroyed);
    }

    protected void AcceptPrice()
    {
        UntilShows("Do you want to unlock this stage?");
        Answer(UI.CurrentModalView.Value!.Node.Find<TextButton>()!.Label.PlainText.Trim());
    }

    protected void UnlockInFront()
    {
        Click("Unlock");
        AcceptPrice();
        Until(() => !Carousel.StageInfo.Value.isLocked);
    }

    protected void UntilShows(string text) => Until(() => Host.Shows(text), what: $"\"{text}\"");
}
