using Stage;
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>Carries a completed challenge's badge to the middle of the table and pays its reward, while the game waits.</summary>
public sealed class RewardedChallengeAnimation : Component
{
    private const int Copies = 5;
    private const float TargetScale = 3;
    private const float TrailGap = 0.04f;
    private const float TrailSeconds = 0.1f;
    private const float GrowSeconds = 0.05f;
    private const float FlipSeconds = 0.25f;
    private const float NameSeconds = 0.5f;
    private const float ShadowSeconds = 0.3f;
    private const float BlinkSeconds = 1;
    private const float HoldSeconds = 1;
    private const float FadeSeconds = 0.3f;

    /// <summary>By how much of its size the name is larger as it zooms in, where the screen is broad enough for that.</summary>
    private const float NameZoom = 2;

    /// <summary>The room kept beside the zooming name, so that a narrow screen holds all of it.</summary>
    private const float NameMargin = 40;

    private readonly Image[] images = [.. Enumerable.Range(0, Copies).Select(_ => new Image { Alpha = 0 })];
    private readonly Label challengeName = Kit.Score("", 84);
    private readonly Label val_reward = Kit.Title("", 76);
    private readonly TextEffectZoomOut te = new() { Range = NameZoom };
    private readonly Shaker shaker = new();

    /// <summary>The first is on show; the others wait their turn.</summary>
    private readonly Queue<(ChallengeType Type, IObservable<float> Run)> runs = [];

    private Widget show = null!;

    /// <summary>Whether the completions float by no more; a reward lets them go first rather than land on top of them.</summary>
    private Func<bool> mayShow = () => true;

    /// <summary>False from a launch until the last reward has faded.</summary>
    public ReactiveProperty<bool> Ready { get; } = new(true);

    /// <summary>Whether a reward is on show, rather than waiting for its turn.</summary>
    public bool IsShowing { get; private set; }

    private Image BigBadge => images[^1];

    /// <summary>Place it at the centre of the table.</summary>
    public static RewardedChallengeAnimation Create()
    {
        var animation = new RewardedChallengeAnimation();
        var name = new Widget { Children = [animation.challengeName.With(animation.te)], Components = [animation.shaker] };
        animation.show = new Widget
        {
            Alpha = 0,
            Children =
            [
                // Within the table, so that the score above it stays in view.
                new Image(Icons.Glow) { Color = Palette.Curtain }.Sized(1400, 840),
                Kit.Rays(Palette.Gold.WithAlpha(0.4f), 600),
                .. animation.images,
                name.At(0, 250),
                animation.val_reward.At(0, -240),
            ],
        };
        return animation.On(new Widget("ChallengeReward") { Children = [animation.show] });
    }

    public void Launch(ChallengeType type, ChallengeCardSmall card, int reward, bool isCash)
    {
        if (card.GetCurrentImage() is not { } source)
            return;

        runs.Enqueue((type, InTurn(
            Until(mayShow),
            Do(() => Prepare(type, source, ChallengeRewards.Text(reward, isCash))),
            Together([.. Enumerable.Range(0, Copies - 1).Select(LaunchTrail), InTurn(LaunchBadge(), LaunchFlip())]),
            LaunchShadow(isCash),
            LaunchFadeout())));
        if (runs.Count == 1)
            PlayNext();
    }

    /// <summary>Whether the reward of that challenge is on show or waits its turn.</summary>
    public bool Pays(ChallengeType type) => runs.Any(run => run.Type == type);

    /// <summary>Lets each reward wait until that holds, as it does for the floating completions.</summary>
    public void WaitFor(Func<bool> condition) => mayShow = condition;

    /// <summary>How far along the way from the panel to the centre a copy lies.</summary>
    private static float ShareOf(int copy) => (copy + 1f) / Copies;

    private void PlayNext()
    {
        Ready.Value = runs.Count == 0;
        if (runs.TryPeek(out var next))
            this.Play(next.Run, Do(() => runs.Dequeue()), Do(PlayNext));
    }

    private void Prepare(ChallengeType type, Image source, string reward)
    {
        (GameController.GetInstance.Paused, IsShowing) = (true, true);
        (challengeName.Text, val_reward.Text) = (GameController.GetChallengeName(type), reward);
        (show.Alpha, val_reward.Alpha) = (1, 0);
        FitNameZoom();
        te.Prepare();
        foreach ((int copy, Image image) in images.Index())
        {
            (image.Sprite, image.Size, image.Color, image.Alpha) = (source.Sprite, source.Size, Color.White, 0);
            image.WorldPosition = Vector3.Lerp(source.WorldPosition, Node.WorldPosition, ShareOf(copy));
        }

        AudioController.PlaySoundEffect(Sounds.ChallengeReward);
    }

    // The screen may turn while the name zooms in.
    protected override void OnUpdate() => FitNameZoom();

    private void FitNameZoom()
    {
        float room = (Node.Parent as Widget)?.Width - 2 * NameMargin ?? float.MaxValue;
        te.Range = Math.Clamp(room / MathF.Max(1, challengeName.PreferredWidth) - 1, 0, NameZoom);
    }

    private IObservable<float> LaunchTrail(int copy) => InTurn(Pause(copy * TrailGap), Over(TrailSeconds, t =>
    {
        images[copy].Scale = float.SinPi(t / 2) * float.Lerp(1, TargetScale, ShareOf(copy));
        images[copy].Alpha = (1 - t) * ShareOf(copy);
    }));

    private IObservable<float> LaunchBadge() => InTurn(
        Pause((Copies - 1) * TrailGap), Over(GrowSeconds, t => (BigBadge.Scale, BigBadge.Alpha) = (t * t * TargetScale, t)));

    private IObservable<float> LaunchFlip() => Together(
        Await(done => te.Launch(NameSeconds, done)),
        Over(FlipSeconds, t => BigBadge.LocalScale = TargetScale * new Vector3(FaceTurn.Width(t), 1, 1)));

    private IObservable<float> LaunchShadow(bool isCash)
    {
        Image shadow = images[0];
        return Together(
            Do(() =>
            {
                OverlayParticleController.GetInstance.RunChallenge(isCash);
                shaker.Shake();
                (shadow.AnchoredPosition, shadow.Color) = (BigBadge.AnchoredPosition, Color.White.Scaled(0.5f));
            }),
            Over(ShadowSeconds, u => (shadow.Scale, shadow.Alpha) = (TargetScale * (1 + u / 2), 1 - u),
                Tweening.Tween.EaseType.EaseOutQuad),
            Over(BlinkSeconds, t => val_reward.Alpha = 0.2f + 0.8f * MathF.Abs(float.SinPi(3.5f * t))));
    }

    private IObservable<float> LaunchFadeout() => InTurn(
        Pause(HoldSeconds),
        Do(() => GameController.GetInstance.Paused = runs.Count > 1),
        Over(FadeSeconds, t => show.Alpha = 1 - t),
        Do(() => IsShowing = false));
}
