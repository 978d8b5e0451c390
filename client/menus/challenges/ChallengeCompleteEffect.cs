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
    private const float LineSpacing = 1.5f;

    /// <summary>Narrow enough for the outer chips to stay clear of the power bars and the spin control.</summary>
    private const float ChipSpacing = 105;

    private static readonly Gradient colors = Gradient.Even(Palette.Pink, Palette.Gold, Palette.Accent);

    /// <summary>Each letter is a label of its own, so that the wave moves them without making a text each frame.</summary>
    private readonly Widget letters = new() { BlocksPointer = false };
    private readonly List<(Label Letter, Vector2 Place, int Position)> waving = [];
    private string wavingText = "";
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
        effect.letters.Alpha = 0;
        effect.visuals = new Widget
        {
            BlocksPointer = false,
            Children = [.. effect.imagesUpperRow, .. effect.imagesLowerRow, effect.letters],
        }.Inactive();
        effect.SpellOut(L._("Challenge\nCompleted!"));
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
        SpellOut(L._("Challenge\nCompleted!"));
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
        letters.Alpha = alphaOverlay = 1 - MathF.Pow(totalTimer - 1, 4);
        float growth = totalTimer >= 1 ? alphaOverlay : 1;
        foreach ((Label letter, Vector2 place, int position) in waving)
            Wave(letter, place, position, growth);
    }

    private static Image[] CreateRow(float y) => [.. Enumerable.Range(0, ChipsInRow).Select(i =>
        new Image(Icons.Token) { Alpha = 0 }.At(ChipSpacing * (i - ChipsInRow / 2), y).Sized(90 * Rng.Shared.Range(0.6f, 1.4f)))];

    private void Wave(Label letter, Vector2 place, int position, float growth)
    {
        float swing = float.SinPi(2 * timer + 0.15f * position);
        letter.AnchoredPosition = growth * new Vector2(place.X, place.Y + swing * WaveHeight);
        letter.LocalScale = new Vector3(growth, growth, 1);
        letter.Color = colors.Evaluate((1 - swing) / 2);
    }

    /// <summary>Lays the text out letter by letter, in lines one and a half letters apart, anew when the language changed.</summary>
    private void SpellOut(string text)
    {
        if (text == wavingText)
            return;
        wavingText = letters.Name = text;
        foreach ((Label letter, _, _) in waving)
            letter.Destroy();
        waving.Clear();

        string[] lines = text.Split('\n');
        int position = 0;
        float widest = 0;
        for (int line = 0; line < lines.Length; line++)
        {
            float y = ((lines.Length - 1) / 2f - line) * LineSpacing * TextSize;
            List<Label> row = [];
            for (TextElementEnumerator each = StringInfo.GetTextElementEnumerator(lines[line]); each.MoveNext();)
                row.Add(Kit.Title(each.GetTextElement(), TextSize));
            float width = row.Sum(letter => letter.PreferredWidth);
            float x = -width / 2;
            widest = Math.Max(widest, width);
            foreach (Label letter in row)
            {
                waving.Add((letters.Add(letter), new Vector2(x + letter.PreferredWidth / 2, y), position++));
                x += letter.PreferredWidth;
            }
            // The line break counts as a letter of the wave, as it does in the text.
            position++;
        }
        letters.Sized(widest, lines.Length * LineSpacing * TextSize);
    }
}
