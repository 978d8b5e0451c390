/*
 * Gives a theme its sounds and has them loaded ahead of use. Only the main music, its tempo and
 * the bonus music depend on the theme's kind; the rest is the same for all themes. ThemeManager
 * calls the preload each time it makes a theme current.
 */
namespace Orvanta;

public sealed partial class Theme
{
    /// <summary>
    /// Created once per theme; a memberwise copy, as for the title table, shares it.
    /// </summary>
    public AudioMixer mixer { get; } = TableMixer.Create();

    public AudioClip bgMusic => ByKind(Music.Contest, Music.Billiard, Music.Arcade);
    /// <summary>
    /// Must keep the same order of kinds as bgMusic, because the dots receive both together.
    /// </summary>
    public int musicTempo => ByKind(Music.ContestTempo, Music.BilliardTempo, Music.ArcadeTempo);
    public AudioClip bonusMusic => ByKind(Music.ContestBonus, Music.BilliardBonus, Music.ArcadeBonus);
    public AudioClip gameOverMusic => Music.GameOver;
    public AudioClip resultsMusic => Music.Results;
    public AudioClip tournamentResultsMusic => Music.TournamentResults;

    public AudioClipsWithMinimumVolume launchClips => Sounds.Launch;
    public AudioClipsWithMinimumVolume hitWallClips => Sounds.HitWall;
    public AudioClipsWithMinimumVolume hitBallClips => Sounds.HitBall;
    public IReadOnlyList<AudioClip> ballGravityRollClips => Sounds.GravityRoll;
    public IReadOnlyList<AudioClip> collectDotClips => Sounds.CollectDot;
    public IReadOnlyList<AudioClip> goalClips => Sounds.Goal;
    public AudioClip negativeGoalClip => Sounds.NegativeGoal;
    public AudioClip nextBallClip => Sounds.NextBall;
    public AudioClip openGoalDoorClip => Sounds.OpenGoalDoor;
    public AudioClip closeGoalDoorClip => Sounds.CloseGoalDoor;
    public AudioClip wallMoveClip => Sounds.WallMove;
    public AudioClip proAimClip => Sounds.ProAim;
    public AudioClip undoClip => Sounds.Undo;
    public AudioClip startTable => Sounds.StartTable;
    public AudioClip browseTableLeft => Sounds.BrowseTableLeft;
    public AudioClip browseTableRight => Sounds.BrowseTableRight;
    public AudioClip scoreCounterLoop => Sounds.ScoreCounterLoop;
    public AudioClip scoreCounterEnd => Sounds.ScoreCounterEnd;
    public IReadOnlyList<AudioClip> challengeCompleted => Sounds.ChallengeCompleted;

    /// <summary>
    /// Runs before the theme is published, so subscribers are told of it only after the preload
    /// call has returned.
    /// </summary>
    public void PreloadAudioData()
    {
        Log.Message("PreloadAudioData..");
        // The list is kept by hand: a clip property added above is preloaded only if it is entered
        // here too.
        AudioEngine.Current.Preload(
        [
            bgMusic, bonusMusic, gameOverMusic, resultsMusic, tournamentResultsMusic,
            .. launchClips.Clips, .. hitWallClips.Clips, .. hitBallClips.Clips,
            .. ballGravityRollClips, .. collectDotClips, .. goalClips,
            negativeGoalClip, nextBallClip, openGoalDoorClip, closeGoalDoorClip, wallMoveClip, proAimClip, undoClip,
            startTable, browseTableLeft, browseTableRight, scoreCounterLoop, scoreCounterEnd, .. challengeCompleted,
        ]);
        Log.Message("..done");
    }

    /// <summary>
    /// Any kind but the first two counts as arcade. All three arguments are evaluated before one is
    /// picked, so none should be costly or have side effects.
    /// </summary>
    private T ByKind<T>(T contest, T billiard, T arcade) => Kind switch
    {
        ThemeKind.Contest => contest,
        ThemeKind.Billiard => billiard,
        _ => arcade,
    };
}
