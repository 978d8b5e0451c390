/*
 * Takes a new player through the real program, from an empty data folder to a first shot. The test
 * host first goes the same way without a window and yields the points to click. DesktopGame then
 * repeats each click or drag until the server's database shows its effect, as the window itself
 * cannot be queried.
 */
using Orvanta;
using Stage;
using Vistrel.Server.Storage;

namespace Vistrel.Tests;

public sealed class FirstStartTests : HudTest
{
    private const GameMode Mode = GameMode.VavuDeRavUdovaSolo;

    [Fact]
    public void A_stranger_gets_from_the_first_start_to_a_played_shot_with_the_mouse_in_the_real_window()
    {
        // A rehearsal without a window finds where the controls lie.
        Host.ScreenSize.Value = new Vector2(DesktopGame.Width, DesktopGame.Height);
        Launch();
        Until(() => Host.CanClick("I have read this and agree."));
        Advance(1);
        // Both points must be taken now, while the consent dialog is still open.
        var (agree, ok) = (CentreOf("I have read this and agree."), CentreOf("OK"));
        GiveConsent();
        Until(() => UI.currentState == UIController.State.START_SCREEN);
        GoToLobby();
        var play = CentreOf($"Play{Mode}");
        PlayFromLobby(Mode);
        Advance(2);
        var handle = Hud.Node.Find<PowerBar>()!.Handle.ScreenRect.Center;

        using var game = new DesktopGame();
        var consentClicks = 0;
        // Even counts click the agreement and odd ones OK, so a click that came too early is made
        // up for in a later round.
        game.Repeat(() => game.Click(consentClicks++ % 2 == 0 ? agree : ok), () => Player() is not null, "the consent");
        game.Repeat(() => game.Click(play), () => Running() is not null, "a started game");
        // Game coordinates grow upwards, so this pulls the handle down by 200. While no game is
        // stored the comparison with null is false, and the drag is repeated.
        game.Repeat(() => game.Drag(handle, handle - new Vector2(0, 200)), () => Running()?.ShotCount > 0, "a shot");

        Assert.Equal(Mode, Running()!.Stage.GameMode);
        Assert.Equal(1L, game.Stored($"SELECT sum(count) FROM plays WHERE player_id = {Player()}"));
        Assert.Equal("", game.Complaints);

        object? Player() => game.Stored($"SELECT id FROM players WHERE preferences LIKE '%{AuthDialog.ConsentKey}%'");

        // The column holds a serialized SavedGame; no row, or no database yet, gives null.
        Game.GameState? Running() => game.Stored($"SELECT record FROM games WHERE player_id = {Player()}") is byte[] record
            ? SavedGame.Parser.ParseFrom(record).State
            : null;
    }

    private Vector2 CentreOf(string textOrName) => Host.FindWidget(textOrName).ScreenRect.Center;
}
