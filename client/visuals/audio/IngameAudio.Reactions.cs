/*
 * Drives the table's music and its score counter from events of the game. FollowGame, the last
 * step of SetTheme, subscribes to state changes, standings and score; the handlers start and stop
 * sounds or just note isLeading and score. OnUpdate turns those notes into gradual change, frame
 * by frame: the level of the bonus layer and the end of the counter. Cleanup drops the
 * subscriptions through reactions and clears the theme, which also idles OnUpdate.
 */
using System.Reactive.Disposables;
using Gameplay;

namespace Orvanta;

// What sounds without being asked: the music, which follows the game's state and the standings, and the score counter.
public sealed partial class IngameAudio
{
    private const string WindowsWithOwnMusic = "KingRewards";
    private const float BonusFadeSeconds = 0.5f;
    private const float GameOverDipSeconds = 2;
    private const int SmallestCountedGain = 100;
    private const float ScorePan = 0.75f;

    private readonly CompositeDisposable reactions = [];
    private bool isLeading;
    private float bonusLevel;
    private int score, smoothedScore;

    protected override void OnUpdate()
    {
        if (theme is null)
            return;

        // The bonus track only suits the table music, so it also leaves with it.
        bool celebrates = isLeading && AudioController.IsMusicPlaying(theme.bgMusic);
        // Takes half a second from silent to full: a frame of 0.02 s moves the level by 0.04, up
        // or down.
        SetBonusLevel(Mathf.MoveTowards(bonusLevel, celebrates ? 1 : 0, Clock.DeltaTime / BonusFadeSeconds));

        int before = smoothedScore;
        smoothedScore = UIHelpers.Smooth(smoothedScore, score);
        // The loop that CountUpTo starts has no end of its own, so it is stopped once the smoothed
        // score no longer climbs.
        if (smoothedScore <= before)
            asScore?.Stop();
    }

    private void FollowGame(Theme theme)
    {
        // Begins with the score as it stands, so that CountUpTo measures only later gains; the
        // smoothed score climbs to it from 0.
        var game = GameController.GetInstance;
        (score, smoothedScore) = (game.Score.Value, 0);
        SetBonusLevel(0);

        reactions.Add(game.WhenStateChange(GameController.State.Aiming).Listen(this, _ => PlayTableMusic(theme)));
        reactions.Add(game.WhenStateChange(GameController.State.Stopped).Listen(this, _ => LeaveTable()));
        reactions.Add(game.WhenStateChange(GameController.State.GameOver).Listen(this, _ => PlayGameOver(theme, game)));
        reactions.Add(game.VavuDeRavUdovaUpdates.Listen(this, update => isLeading = Leads(update)));
        reactions.Add(game.Score.Listen(this, CountUpTo));
    }

    private static void PlayTableMusic(Theme theme)
    {
        // With no window open this is null, which passes the test below, so the music starts; only
        // a window whose name begins with the prefix holds it back.
        string? topWindow = UIController.Existing?.CurrentModalView.Value?.Node.Name;
        if (topWindow?.StartsWith(WindowsWithOwnMusic, StringComparison.Ordinal) != true)
            AudioController.GetInstance.PlayMainAndBonusMusic(theme.bgMusic, theme.bonusMusic);
    }

    private static void PlayGameOver(Theme theme, GameController game)
    {
        // The contest goes on after the player's game, and so does its music.
        if (game.CurrentStage.Value?.GameMode == Stage.GameMode.VavuDeRavUdova)
        {
            AudioController.BounceMusicVolume(GameOverDipSeconds);
            AudioController.PlaySoundEffect(theme.gameOverMusic);
        }
        else
        {
            // Takes the active track from the table music, so OnUpdate finds another piece there
            // and fades the bonus layer out.
            AudioController.PlayMusic(theme.gameOverMusic, loop: false);
        }
    }

    /// <summary>
    /// True only in a running contest with the player in first place; a null update or an empty
    /// ranking gives false.
    /// </summary>
    private static bool Leads(VavuDeRavUdovaUpdateEvent? update) =>
        update is { Mode: VavuDeRavUdovaUpdateEvent.Types.Mode.Running, Ranks: [{ Player: { } first }, ..] }
        && first.Id == API.GetInstance.Account.Value?.Id;

    private void LeaveTable()
    {
        AudioController.FadeOutMusic();
        // Looping sources would not end by themselves; single sounds are left to play out.
        foreach (var source in Node.FindAll<AudioSource>().Where(source => source.Loop))
            source.Stop();
    }

    private void CountUpTo(int newScore)
    {
        // Compared before score is overwritten: from 500, a score of 600 starts the loop and 599
        // does not, though the smoothed score follows both.
        if (newScore - score >= SmallestCountedGain)
            Play(asScore, theme?.scoreCounterLoop, pan: ScorePan, loop: true);
        score = newScore;
    }

    private void SetBonusLevel(float level)
    {
        bonusLevel = level;
        AudioController.SetBonusMusicVolumeAndCutoff(level);
    }
}
