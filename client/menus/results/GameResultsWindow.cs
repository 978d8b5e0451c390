/*
 * Runs the arcade results window from its opening to the turn of the page. Show resets the window
 * and wires the button, then SetData hands the reply to the overview and plays the opening, which
 * ends in LaunchResults. Call them in that order, because Show sets a host message of its own that
 * would replace the greeting from SetData. A click on the button ends the tutorial for a new
 * player, and otherwise leads through Skip to the overview, whose result becomes that of the
 * window.
 */
using Gameplay;
using Tweening;
using static Orvanta.CharacterMessage.Mood;
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>The finale of an arcade game: the host goes through score, challenges and places, then sums up.</summary>
public sealed partial class GameResultsWindow : UIWindow
{
    private const float SKIP_TURN_TIME = 0.2f;
    private const float UnfoldSeconds = 0.5f;
    private const float BubbleSeconds = 0.2f;

    private const int STEP_NONE = -1;
    private const int STEP_SCORE = 0;
    private const int STEP_TOKENS = 1;
    private const int STEP_SECOND_SECTION = 2;
    private const int STEP_RANK = 3;
    private const int STEP_END = 5;
    private const int STEP_TUTORIAL_END = 6;

    /// <summary>A new player sees only the score, and leaves without the overview.</summary>
    private readonly bool isFirst = UIController.GetInstance.IsFirstTimePlayer;

    public enum ViewState
    {
        CALCULATION,
        OVERVIEW,
    }

    public ViewState currentState { get; private set; }

    /// <summary>The step of the host's presentation: -1 before it, then 0 to 3 and 5, or 0 and 6 for a new player.</summary>
    public ReactiveProperty<int> State { get; } = new(STEP_NONE);

    /// <summary>Once the page has turned, later steps are dropped.</summary>
    private bool haltCalc;

    private IDisposable? seqSkip;

    /// <summary>
    /// Looked up on each access, with a fixed game mode as the fallback while no theme is current.
    /// </summary>
    private static Theme Theme => ThemeManager.currentTheme ?? ThemeManager.For(Stage.GameMode.SuperTromlet);

    private static OverlayParticleController Overlay => OverlayParticleController.GetInstance;

    public override void Show(int z, Action<int>? callback)
    {
        base.Show(z, callback);
        SetState(ViewState.CALCULATION);
        haltCalc = false;
        State.Value = STEP_NONE;
        AudioController.FadeOutMusic();
        AudioController.PlayMusic(Theme.resultsMusic);
        // Collapses or hides the parts that the opening in SetData brings in, so they do not flash
        // up at full size first.
        rtContent.Height = imgHostBig.X = message.Alpha = speechBubble.Alpha = 0;
        rankTable.Reset();
        rankTournament.Reset();
        btnClose.Clicked.Listen(this, _ =>
        {
            if (isFirst)
            {
                EndTutorial();
                return;
            }

            seqSkip?.Dispose();
            Skip();
        });
    }

    public void SetData(FinishStageResponse r, int fee, Stage.Stage lastStage)
    {
        // The overview gets its data before anything plays, so Skip can turn to it at any moment.
        overview.SetData(lastStage, fee, r);
        SetHostMessage(L._("Congratulations, you've finished a table! Let's have a look at your performance..."), NEUTRAL);
        // The steps run in turn: 0.5 s for the window, 0.2 s for the bubble and 0.2 s for its
        // text, so the results start after about 0.9 s. Being in seqList lets ClearSequences stop
        // them.
        seqList.Add(this.Play(
            Over(UnfoldSeconds, Unfold, Tween.EaseType.EaseOutExpo),
            Over(BubbleSeconds, k => (speechBubble.Alpha, speechBubble.LocalScale) = (k, Squeezed(k))),
            Over(BubbleSeconds, c => message.Alpha = c),
            Do(() => LaunchResults(r, lastStage))));
    }

    /// <summary>Ends the host's presentation wherever it stands, and turns the page.</summary>
    public void Skip()
    {
        // Set before the sequences are cleared, so a step that still gets through finds the flag
        // and is dropped.
        haltCalc = true;
        btnClose.Interactable = false;
        ClearSequences();
        rankTable.ClearSequences();
        rankTournament.ClearSequences();
        teHighscoreZoom.Clear();
        teShadowScore.Clear();
        teShadowHighscore.Clear();
        Overlay.Clear();
        AudioController.PlaySoundEffect(Sounds.FlipPages);
        // Played after ClearSequences, which would otherwise stop it too. The page is swapped
        // while its width is zero, so the change of page and host message is not seen.
        this.Play(
            Over(SKIP_TURN_TIME, t => Fold(contentCalculation, 1 - t)),
            Do(() => SetState(ViewState.OVERVIEW)),
            Over(SKIP_TURN_TIME, t => Fold(overview.Node, t)),
            Do(overview.ShowResults));

        // Takes open from 0 (closed) to 1 (full width). The bubble follows it evenly and the page
        // follows a sine: at 0.5 the bubble is half as wide, the page about 0.71.
        void Fold(Node page, float open) =>
            (speechBubble.LocalScale, page.LocalScale) = (Squeezed(open), Squeezed(float.SinPi(open / 2)));
    }

    public override int GetResult() => overview.Result;

    protected override void ArrangeContent(bool portrait) => Arrange(portrait ? Tall : Wide);

    private static Vector3 Squeezed(float width) => new(width, 1, 1);

    private void SetState(ViewState view)
    {
        currentState = view;
        contentCalculation.Active = view == ViewState.CALCULATION;
        overview.Node.Active = view == ViewState.OVERVIEW;
        SetHostMessage(L._("What a game!"), HAPPY);
    }

    private void SetHostMessage(string text, CharacterMessage.Mood mood)
    {
        message.Text = text;
        (imgHostPortrait.Sprite, imgHostBig.Sprite) = (HostPictures.Portrait(mood), HostPictures.Figure(mood));
    }

    private void EndTutorial()
    {
        AudioController.FadeOutMusic();
        Close();
        // Cleared after Close, so whatever Close runs directly still sees a first-time player.
        // This window is unaffected, as isFirst is a copy.
        UIController.GetInstance.IsFirstTimePlayer = false;
    }
}
