using System.Globalization;
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>
/// A waving "Challenge Completed!" between two rows of flipping chips, which opens the celebration of a shot's completed
/// challenges. In a debug build the S key shows it too.
/// </summary>
public sealed class ChallengeCompleteEffect(GoalScore goalScore) : Component
{
    public const float TOTAL_TIME = 2;

    private const int ChipsInRow = 12;
    private const float ChipGap = 0.05f;
    private const float WaveHeight = 40;
    private const float TextSize = 100;

    /// <summary>Narrow enough for the outer chips to stay clear of the power bars and the spin control.</summary>
    private const float ChipSpacing = 105;

    private static readonly Gradient colors = Gradient.Even(Palette.Pink, Palette.Gold, Palette.Accent);

    private readonly Label centerLabel = Kit.Title("", TextSize);
    private readonly Image[] imagesUpperRow = CreateRow(y: 230);
    private readonly Image[] imagesLowerRow = CreateRow(y: -230);
    private float timer;
    private float totalTimer;
    private float alphaOverlay;
    private bool isWaiting;
    private Widget visuals = null!;

    /// <summary>Whether the effect neither runs nor waits for the goal score to start.</summary>
    public bool IsIdle => totalTimer <= 0 && !isWaiting;

    public static ChallengeCompleteEffect Create(GoalScore goalScore)
    {
        var effect = new ChallengeCompleteEffect(goalScore);
        effect.centerLabel.LineSpacing = 1.5f;
        effect.centerLabel.Alpha = 0;
        effect.visuals = new Widget
        {
            BlocksPointer = false,
            Children = [.. effect.imagesUpperRow, .. effect.imagesLowerRow, effect.centerLabel],
        }.Inactive();
        return effect.On(new Widget(nameof(ChallengeCompleteEffect)) { BlocksPointer = false, Children = [effect.visuals] });
    }

    public void Launch()
    {
        if (totalTimer > 0)
            return;
        isWaiting = true;
        foreach (Image chip in imagesUpperRow.Concat(imagesLowerRow))
            chip.Alpha = 0;
        this.Play(When(goalScore.Ready, ready => ready), Do(Begin));
    }

    public void AnimateChip(int index) => this.Play(Pause(ChipGap * index), Over(TOTAL_TIME, a =>
    {
        float pulse = (1 - float.CosPi(6 * a)) / 2;
        imagesUpperRow[index].Alpha = imagesLowerRow[^(index + 1)].Alpha =
            float.SinPi((float)index / ChipsInRow) * pulse * alphaOverlay;
        imagesUpperRow[index].LocalScale = imagesLowerRow[index].LocalScale = new Vector3(FaceTurn.Width(2 * a), 1, 1);
    }));

    private void Begin()
    {
        isWaiting = false;
        if (totalTimer > 0)
            return;
        totalTimer = TOTAL_TIME;
        visuals.Active = true;
        for (int i = 0; i < ChipsInRow; i++)
            AnimateChip(i);
    }

    protected override void OnUpdate()
    {
#if DEBUG
        if (Input.KeyPressed(ConsoleKey.S))
            Launch();
#endif
        if (totalTimer <= 0)
            return;

        totalTimer = Math.Max(totalTimer - Clock.DeltaTime, 0);
        visuals.Active = totalTimer > 0;
        timer += Clock.DeltaTime;
        centerLabel.Alpha = alphaOverlay = 1 - MathF.Pow(totalTimer - 1, 4);
        float growth = totalTimer >= 1 ? alphaOverlay : 1;
        centerLabel.Text = string.Concat(L._("Challenge\nCompleted!").Select((letter, k) => Wave(letter, k, growth)));
    }

    private static Image[] CreateRow(float y) => [.. Enumerable.Range(0, ChipsInRow).Select(i =>
        new Image(Icons.Token) { Alpha = 0 }.At(ChipSpacing * (i - ChipsInRow / 2), y).Sized(90 * Rng.Shared.Range(0.6f, 1.4f)))];

    private string Wave(char letter, int position, float growth)
    {
        float swing = float.SinPi(2 * timer + 0.15f * position);
        (float lift, float size) = (growth * swing * WaveHeight, growth * TextSize);
        string color = colors.Evaluate((1 - swing) / 2).ToHex();
        return string.Create(CultureInfo.InvariantCulture,
            $"<voffset={lift:F1}><size={size:F1}><#{color}>{letter}</color></size></voffset>");
    }
}
