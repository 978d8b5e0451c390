using Tweening;

namespace Orvanta;

/// <summary>A player's level, rank and progress. The local player's is the service and plays the level-up sequence.</summary>
public sealed partial class PlayerXP : MonoSingleton<PlayerXP>
{
    private const int LocalPlayer = -1;
    private const float XP_PER_S = 0.25f;
    private const float BlinkSeconds = 0.5f;

    /// <summary>The count climbs in pitch as the bar fills, up to this at its end.</summary>
    private const float FilledPitch = 1.5f;
    private const double SettleSeconds = 0.5;

    private readonly ReactiveProperty<bool> updateNeeded = new();
    private Label level = null!;
    private Label? rankName;
    private ProgressBar? levelProgress;
    private Graphic? highlight;

    private Player.XPLevel? shown;
    private Player.XPLevel? latest;
    private bool isAnimating;
    private IDisposable? settling;
    private Widget? star;
    private int? matchPlayerLevel;

    /// <summary>-1 for the player at this device, else the index of a match player.</summary>
    public int playerIndex { get; private init; } = LocalPlayer;

    /// <summary>True while a newer level waits to be shown, and until just after it has been.</summary>
    public IReadOnlyReactiveProperty<bool> UpdateNeeded => updateNeeded;

    public Widget Widget => (Widget)Node;

    private Vector3 EndOfFill => levelProgress?.bar is { } bar ? bar.ToWorld(new Vector3(bar.Width, 0, 0)) : Node.WorldPosition;

    /// <summary>Fills the bar, level by level, up to the latest experience received.</summary>
    public void AnimateUpdate()
    {
        if (isAnimating || shown is null)
            return;
        isAnimating = true;
        settling?.Dispose();
        RunStep(shown.Level, shown.Progress);
    }

    // A match player's star is one among several, and never the service.
    protected override void OnCreate()
    {
        if (playerIndex == LocalPlayer)
            base.OnCreate();
    }

    protected override void OnStart()
    {
        if (playerIndex == LocalPlayer)
            API.GetInstance.XPLevel.Listen(this, Receive);
    }

    protected override void OnUpdate()
    {
        if (playerIndex != LocalPlayer)
        {
            ShowMatchPlayer();
            return;
        }

        // The lobby waits for a pending update, so it plays as soon as nothing covers the bar.
        if (updateNeeded.Value && !ReferenceEquals(shown, latest) && Blende.Existing is not { IsRunning: true })
            AnimateUpdate();
    }

    // The HUD keeps its stars from one match to the next, so each follows whoever has its seat now.
    private void ShowMatchPlayer()
    {
        int? shownLevel = GameController.GetInstance.GetPlayer(playerIndex)?.XpLevel;
        if (shownLevel == matchPlayerLevel)
            return;
        matchPlayerLevel = shownLevel;
        star!.Active = shownLevel is not null;
        level.Text = shownLevel is { } n ? UIHelpers.ToCultureString(n, "N0") : "";
    }

    private void Receive(Player.XPLevel? xp)
    {
        if (xp is null)
        {
            level.Text = "1";
            return;
        }

        latest = xp.Clone();
        if (shown is null)
        {
            ShowLatest();
            return;
        }

        settling?.Dispose();
        updateNeeded.Value = true;
    }

    private void ShowLatest()
    {
        shown = latest!;
        level.Text = UIHelpers.ToCultureString(shown.Level, "N0");
        levelProgress?.SetValue(shown.Progress);
        rankName?.Text = L._($"xp_rank_{shown.Rank}");
    }

    private void RunStep(int stepLevel, float from)
    {
        if (stepLevel > latest!.Level)
        {
            isAnimating = false;
            ShowLatest();
            settling = Clock.Timer(SettleSeconds).Listen(this, _ => updateNeeded.Value = false);
            return;
        }

        level.Text = UIHelpers.ToCultureString(stepLevel, "N0");
        if (stepLevel < latest.Level)
            Fill(from, 1, () => AnimateNewLevel(NextStep));
        else
            Fill(from, latest.Progress, NextStep);

        void NextStep() => RunStep(stepLevel + 1, 0);
    }

    private void Fill(float from, float to, Action filled)
    {
        if (to <= from)
        {
            filled();
            return;
        }

        OverlayParticleController particles = OverlayParticleController.GetInstance;
        Node stars = particles.RunXPBarStars(EndOfFill);
        int counting = AudioController.PlaySoundEffect(Sounds.XpCountLoop, loop: true);
        Tween.Play(0, 1, (to - from) / XP_PER_S).Listen(this, t =>
        {
            stars.WorldPosition = EndOfFill;
            levelProgress?.SetValue(float.Lerp(from, to, t));
            AudioController.SetPitch(counting, float.Lerp(1, FilledPitch, float.Lerp(from, to, t)));
            UIHelpers.SetAlpha(highlight, 1 - t);
        }, onCompleted: () =>
        {
            particles.StopXPBarStars();
            AudioController.StopSound(counting);
            AudioController.PlaySoundEffect(Sounds.XpCountEnd);
            filled();
        });
    }

    private void AnimateNewLevel(Action acknowledged)
    {
        OverlayParticleController.GetInstance.RunLevelUpStars();
        AudioController.PlaySoundEffect(Sounds.NewLevel);
        Tween.Play(0, 1, BlinkSeconds).Listen(
            this,
            t => levelProgress?.Node.Active = float.CosPi(6 * t) >= 0,
            onCompleted: () => UIController.GetInstance.ShowCharacterMessage(
                CharacterMessage.Mood.HAPPY, L._("Congratulations, you've reached a new level!"), _ => acknowledged()));
    }
}
