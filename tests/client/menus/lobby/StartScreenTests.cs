/*
 * Follows the title screen from program start to lobby: when it accepts a press, when it leaves by
 * itself, and what remains of it afterwards. Tests wait for "Tap to start" where they need the
 * title ready, and some set the UI state directly to skip the usual way there.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class StartScreenTests : HudTest
{
    private static bool OnTitle => UI.currentState == UIController.State.START_SCREEN;

    [Fact]
    public void An_early_press_is_ignored_and_the_title_leaves_by_itself_after_ten_seconds()
    {
        StartGame();
        // Clicked before the title is ready; had it counted, the title would be gone before the
        // ten seconds.
        Host.Click(Vector2.One);
        Until(() => Host.Shows("Tap to start"));
        Assert.True(Host.Shows($"playerId: {UIHelpers.Mnemo((int)Api.Account.Value!.Id)}"));
        Assert.True(AudioController.IsMusicPlaying(Music.Lobby));

        // 9.9 and then 0.2 seconds bracket the limit of ten.
        Advance(9.9);
        Assert.True(OnTitle);
        Advance(0.2);
        Assert.Equal(UIController.State.STAGE_SELECT, UI.currentState);
    }

    [Fact]
    public void The_title_comes_in_its_steps_and_goes_the_moment_the_lobby_comes()
    {
        StartGame();
        Until(() => Host.Shows("Tap to start"));
        var title = Host.Root.Find<KingTitleScreen>()!;
        Advance(1);
        Assert.True(title.Node.Active && Host.Shows("Play for the crown!"));

        UI.SetStateImmediately(UIController.State.STAGE_SELECT);

        // No step runs after the change of state, so the title must vanish within that call. Its
        // effects are searched with the inactive ones included, since their node is now off.
        Assert.False(title.Node.Active);
        Assert.DoesNotContain(title.Node.FindAll<ParticleSystem>(includeInactive: true), effect => effect.IsPlaying);
    }

    [Fact]
    public void A_second_sign_in_plays_the_title_again_on_the_same_table()
    {
        GoToLobby();
        UI.ResetToAuth();
        Until(() => OnTitle);
        Until(() => Host.Shows("Tap to start"));
        Advance(1);

        Assert.True(Host.Shows("Play for the crown!"));
        // The second pass must reuse the table scene and not add another beside it.
        Assert.Single(Host.Root.FindAll<Scene>(), scene => scene.Name == "table0");
        Assert.Single(Host.Root.FindAll<TitleTable>(includeInactive: true));
        GoToLobby();
    }

    [Fact]
    public void A_missing_title_table_does_not_keep_the_player_from_the_lobby()
    {
        StartGame();
        // No title table can be loaded for this group; entering the title state again triggers the
        // attempt.
        Api.Account.Value!.TestGroup = 7;
        UI.SetStateImmediately(UIController.State.START_SCREEN);

        GoToLobby();

        Assert.Contains(Client.TakeErrors(), text => text.StartsWith("Cannot load the title table"));
    }
}
