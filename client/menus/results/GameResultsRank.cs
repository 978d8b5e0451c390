/*
 * Plays how a place in one ranking has changed, and reports each stage of it through a reactive
 * state. Run picks the faces, turns the cube to the previous place and on to a rise, a drop or no
 * change, then ends with STATE_FINISHED. The caller listens to the returned property to comment on
 * what is shown. Reset returns cube and faces to the covered start and belongs before another Run;
 * Hide comes after the end, as it depends on the outcome that Finish has kept.
 */
using Gameplay;
using static Tweening.Storyboard;
using ListType = Ranking.List.Types.Type;

namespace Orvanta;

/// <summary>Shows on a cube how a game has changed the player's place in one ranking.</summary>
public sealed partial class GameResultsRank : UISequenceHandler
{
    public const int STATE_INTRO = 1;
    public const int STATE_RANK_UP = 2;
    public const int STATE_RANK_DOWN = 3;
    public const int STATE_RANK_SAME = 4;
    public const int STATE_RANK_SAME_FIRST = 5;
    public const int STATE_NOT_QUALIFIED = 6;
    public const int STATE_NO_RANK = 7;
    public const int STATE_FINISHED = -1;

    private const float HoldSeconds = 1;
    private const float ArrowGap = 0.05f;
    private const float ArrowSeconds = 2;

    /// <summary>
    /// Replaced by each Run, so a listener from an earlier run hears nothing of the next.
    /// </summary>
    private ReactiveProperty<int> state = new();
    /// <summary>
    /// The outcome, kept for Hide because state itself ends as STATE_FINISHED.
    /// </summary>
    private int finalState;

    public void Reset()
    {
        ClearSequences();
        crRank.Reset();
        Node.Active = rankDown.Active = false;
    }

    /// <returns>The presentation's state: 0 at first, and <see cref="STATE_FINISHED"/> last.</returns>
    public IReadOnlyReactiveProperty<int> Run(ListType type, FinishStageResponse response)
    {
        (int? oldPlace, int? newPlace) = (response.PreviousRanks.PlaceIn(type), response.Ranks.PlaceIn(type));
        // The table goes by the response's flag, so a player can be qualified and still have no
        // place, which leads to STATE_NO_RANK. Elsewhere having a place is what qualifies.
        bool isQualified = type == ListType.Stage ? response.QualifiedForRankings : newPlace is not null;
        Node.Active = true;
        (rankElements.Active, notQualifiedElements.Active) = (isQualified, !isQualified);
        if (type == ListType.StageSet)
            CubeFaces.ExplainTournamentPlace(notQualified);
        val_rank.Text = Places.Text(oldPlace);
        state = new();

        // Only a qualified player gets a second turn of the cube. The others stay on the second
        // side, for 2 seconds at the table and half a second elsewhere.
        IObservable<float> presentation = isQualified
            ? InTurn(Report(STATE_INTRO), Pause(HoldSeconds), ShowChange(oldPlace, newPlace), Pause(HoldSeconds))
            : InTurn(Report(STATE_NOT_QUALIFIED), Pause(type == ListType.Stage ? 2 : 0.5f));
        seqList.Add(this.Play(crRank.Forward(), presentation, Do(Finish)));
        return state;
    }

    /// <summary>Turns the last place out of view.</summary>
    public void Hide(Action callback)
    {
        // After a drop the cube has gone back to its first side, while the other outcomes leave it
        // on the second or third; hence the different turn.
        if (finalState == STATE_RANK_DOWN)
        {
            crRank.Rotate(1, false, callback);
            return;
        }

        if (finalState == STATE_NOT_QUALIFIED)
            rankDown.Active = false;
        crRank.RotateRight(1, false, callback);
    }

    private void Finish()
    {
        rankElements.Active = false;
        // The outcome is saved before the state is overwritten. Setting the state notifies its
        // listeners, and one that calls Hide at once must already find the right value.
        finalState = state.Value;
        state.Value = STATE_FINISHED;
    }

    private IObservable<float> Report(int reached) => Do(() => state.Value = reached);

    /// <summary>
    /// Smaller is better: 3 to 8 is a drop, 8 to 3 a rise, 5 to 5 the same. A first place ever,
    /// null to 7, counts as a rise, since both comparisons with null are false. No new place goes
    /// to ShowSame, which reports STATE_NO_RANK.
    /// </summary>
    private IObservable<float> ShowChange(int? oldPlace, int? newPlace) =>
        newPlace is not { } place || place == oldPlace ? ShowSame(newPlace)
        : place > oldPlace ? ShowDrop(place)
        : ShowRise(place);

    /// <summary>
    /// Face, text and effect are made ready while the third side is still out of view; the sound
    /// and the state follow once it has turned.
    /// </summary>
    private IObservable<float> ShowRise(int place) => InTurn(
        Do(() =>
        {
            (rankUp.Active, val_newrank_up.Text) = (true, Places.Text(place));
            higherRank.Prepare();
        }),
        crRank.Forward(),
        Do(() => AudioController.PlaySoundEffect(Sounds.RankHigher)),
        Report(STATE_RANK_UP),
        Await(done => higherRank.Launch(0.5f, done)),
        Do(() => shaker.Shake()),
        Cascade(arrowsUp, direction: 1));

    /// <summary>
    /// Turns back to the first side, where the activated rankDown now hides the cover.
    /// </summary>
    private IObservable<float> ShowDrop(int place) => InTurn(
        Do(() =>
        {
            (rankDown.Active, val_newrank_down.Text) = (true, Places.Text(place));
            dropLabel.Prepare();
        }),
        crRank.Back(withSound: true),
        Report(STATE_RANK_DOWN),
        Await(done => dropLabel.Launch(0.6f, done)),
        Cascade(arrowsDown, direction: -1));

    /// <summary>
    /// The rise lies over this face on the same side, so it has to be switched off first.
    /// </summary>
    private IObservable<float> ShowSame(int? place) => InTurn(
        Do(() => (rankUp.Active, val_newrank_same.Text) = (false, Places.Text(place))),
        Pause(0.3f),
        crRank.Forward(),
        Report(place switch { null => STATE_NO_RANK, 1 => STATE_RANK_SAME_FIRST, _ => STATE_RANK_SAME }));

    /// <summary>Ends as the last arrow sets off; the arrows fly on by themselves.</summary>
    private IObservable<float> Cascade(Image[] arrows, int direction) => Together([.. arrows.Select((arrow, i) => InTurn(
        Pause(i * ArrowGap),
        Do(() => this.Play(Over(ArrowSeconds, t =>
        {
            // A rising arrow goes from -50 to 130, a falling one from 50 to -130. The sine takes
            // size and opacity from 0 to their peak halfway, 1 and 0.5, and back to 0, so no arrow
            // needs hiding afterwards.
            arrow.Y = direction * float.Lerp(-50, 130, t);
            (arrow.Scale, arrow.Alpha) = (float.SinPi(t), float.SinPi(t) / 2);
        }, Tweening.Tween.EaseType.EaseOutExpo)))))]);
}
