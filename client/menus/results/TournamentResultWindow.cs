/*
 * Shows the outcome of a weekly tournament as a timed sequence. SetData stores the result and
 * fills the score and rank labels, and OnCreate collapses the reward tiles so that they can open
 * later. Show asks the server for the prizes, puts every animated part in its closed state and
 * plays the opening, whose last piece hands over to LaunchResults. Sequences started here are kept
 * in seqList, and two stacked host images take turns whenever the mood changes.
 */
using Tournament;
using static Orvanta.CharacterMessage;
using static Tweening.Storyboard;
using static Tweening.Tween.EaseType;

namespace Orvanta;

/// <summary>The host presents a week's result step by step: the score, the place and the rewards.</summary>
public sealed partial class TournamentResultWindow : UIWindow
{
    private const float BubbleSeconds = 0.2f;
    private const float MoodSeconds = 0.3f;

    /// <summary>
    /// Starts as an empty result, so Claim has an object to pass on even before SetData has run.
    /// </summary>
    private WeeklyTournamentResult results = new();
    private int hostIndex;
    /// <summary>
    /// Null until the first message, so that the first mood is never taken for a repeat and its
    /// picture gets loaded.
    /// </summary>
    private Mood? lastHostMood;
    private IDisposable? moodFade;

    private static Theme Theme => ThemeManager.currentTheme ?? ThemeManager.For(Stage.GameMode.VavuDeRavUdova);

    /// <summary>Must be called before the window has opened.</summary>
    public void SetData(WeeklyTournamentResult weeklyResult)
    {
        results = weeklyResult;
        val_score.Text = finalScore.Text = results.Score.ToCultureString();
        finalRank.Text = results.Rank.ToCultureString();
    }

    public override void Show(int z, Action<int>? callback)
    {
        base.Show(z, callback);
        ShowPrizes();
        AudioController.FadeOutMusicThenPlay(Theme.tournamentResultsMusic);
        SetHostMessage(
            L._("Congratulations, you successfully participated in last week's tournament! Let's have a look at the results.."),
            Mood.NEUTRAL);
        // The closed state is set by hand because the bubble's and the text's own pieces begin
        // only after the half-second opening; until then both would stand there fully visible.
        Open(0);
        OpenBubble(0);
        message.Alpha = 0;
        Run(
            Over(0.5f, Open, EaseOutExpo),
            Do(() => rtContent.Clip = false),
            Over(BubbleSeconds, OpenBubble),
            Over(BubbleSeconds, t => message.Alpha = t),
            Do(LaunchResults));
    }

    public override void Hide()
    {
        ClearSequences();
        base.Hide();
        AudioController.CrossFadeMusic();
    }

    /// <summary>
    /// Replaces the text on each call, but touches the pictures only when the mood differs from the
    /// last one.
    /// </summary>
    public void SetHostMessage(string text, Mood mood)
    {
        message.Text = text;
        if (mood == lastHostMood)
            return;
        lastHostMood = mood;

        Image leaving = imgHostBig[hostIndex];
        // Flips between 0 and 1 (1 - 0 = 1, 1 - 1 = 0), so the new sprite goes to the image that
        // is not the current one.
        hostIndex = 1 - hostIndex;
        Image coming = imgHostBig[hostIndex];
        coming.Sprite = HostPictures.Figure(mood);
        // The leaving image fades from the alpha it has now. If an earlier fade was cut off at
        // 0.4, it goes from 0.4 to 0 instead of first jumping to 1.
        float shown = leaving.Alpha;
        // The old fade has to stop first, or two fades would write opposite alphas to the same two
        // images.
        moodFade?.Dispose();
        seqList.Add(moodFade = this.Play(Over(MoodSeconds, t => (coming.Alpha, leaving.Alpha) = (t, shown * (1 - t)))));
    }

    /// <summary>Puts the metal of a "gold", "silver" or "bronze" result behind the score and the place.</summary>
    public void SetBackground(string hint)
    {
        // Any other hint leaves the present backgrounds alone; "gold" leads to
        // "tournament/plate_gold".
        if (IsMedal(hint))
            SetCubeBackgrounds($"tournament/plate_{hint}");
    }

    public void ClearTextEffects() => teShadowScore.Clear();

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (TournamentReward tile in rewards)
            tile.Init();
    }

    private static bool IsMedal(string hint) => PlacePlate.IndexOf(hint) != PlacePlate.OffPodium;

    // Without an answer the cover keeps its gift box.
    private void ShowPrizes() => API.GetInstance
        .GetRankingList(Ranking.List.Types.Type.CrownWeeklyScore, default, 0, 0, 1, 0, onlyFollowed: false)
        .Listen(this, reply =>
        {
            // An empty reward list keeps the gift box too, since there is nothing to show in its
            // place.
            foreach (Image gift in reply.Rewards.Count > 0 ? giftBox.FindAll<Image>() : [])
                gift.Active = false;
            // Take keeps the index within prizeLines: with three lines and five rewards, indexes 0
            // to 2 are filled and the rest is dropped.
            foreach ((int index, Ranking.RankingListReward prize) in reply.Rewards.Take(prizeLines.Length).Index())
            {
                prizeLines[index].SetInfo(index, prize);
                prizeLines[index].Node.Active = true;
            }
        }, _ => { });

    private void Run(params IObservable<float>[] pieces) => seqList.Add(this.Play(pieces));

    /// <summary>
    /// Takes t from 0 (closed) to 1 (open). At 0.5 the content has half its height and each host
    /// image stands halfway to its resting place.
    /// </summary>
    private void Open(float t)
    {
        rtContent.Sized(contentSize.X, contentSize.Y * t);
        foreach (Image host in imgHostBig)
            host.X = hostX * t;
    }

    private void OpenBubble(float t) => (speechBubble.Alpha, speechBubble.LocalScale) = (t, new Vector3(t, 1, 1));

    private void SetCubeBackgrounds(Sprite? sprite)
    {
        crScore.SetElementBackground(sprite);
        crRank.SetElementBackground(sprite);
    }

    private void Claim()
    {
        // Disabled before the claim starts, so that a second press cannot start another one.
        btnClaim.Interactable = false;
        this.ClaimAndClose(results);
    }
}
