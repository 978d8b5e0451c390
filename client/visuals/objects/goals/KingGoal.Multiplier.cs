using Tweening;

namespace Orvanta;

// The six pockets form a ring: slots 0 to 2 are the upper row from the left, 3 to 5 the lower row from the right.
public sealed partial class KingGoal
{
    private const int Slots = 6;
    private const float MoveSeconds = 0.8f;
    private const float SpinStepSeconds = 0.2f;

    private static readonly int[] Multipliers = [1, 2, 4, 8, 16, 32];
    private static readonly float[] IndexAngles = [-45, -90, -135, 135, 90, 45];

    private readonly KingGoal?[] goals = new KingGoal?[Slots];
    private Label scoreMultiplier = null!;
    private Node labelMount = null!;
    private ParticleSystem premiumParticles = null!;
    private int myIndex = -1;
    private int lastMulti = -1;
    private int currentMulti = -1;
    private IDisposable? seqMove;
    private IDisposable? seqSpin;
    private IDisposable? seqBlink;

    /// <summary>Makes the next multiplier arrive by a spin of the whole ring.</summary>
    public bool NextUpdateNeedsAnimation { get; set; }

    public Action? spinningCallback { get; set; }

    /// <summary>The multiplier that the label shows just now.</summary>
    public int ShownMultiplier { get; private set; }

    private Vector3 LabelHome
    {
        get
        {
            (float sin, float cos) = MathF.SinCos(IndexAngles[SlotOf(this)] * Mathf.DegreesToRadians);
            return labelMount.Parent!.ToWorld(new Vector3(cos, sin, 0) * LabelRadius);
        }
    }

    public void WaitForSpinningComplete(Action callback) => spinningCallback = callback;

    public void SetMultiplier(int multi, bool isFirstTime)
    {
        if (!NextUpdateNeedsAnimation && multi == currentMulti)
            return;
        if (NextUpdateNeedsAnimation)
        {
            NextUpdateNeedsAnimation = false;
            premiumParticles.Stop();
            seqSpin?.Dispose();
            seqSpin = Own(Routine.Start(Spin(currentMulti, multi)));
        }
        else if (isFirstTime)
        {
            PlaceLabel(this, this, 0);
            FinishMultiplier(multi);
        }
        else
        {
            if (myIndex == 0)
                AudioController.PlaySoundEffect(Sounds.CycleMultipliers);
            MoveMultiplier(multi, MoveSeconds, ease: true, () => FinishMultiplier(multi));
        }
        currentMulti = multi;
    }

    /// <summary>The old value leaves halfway towards the next pocket; the new one comes from halfway to the previous.</summary>
    public void MoveMultiplier(int multi, float duration, bool ease, Action callback)
    {
        KingGoal previous = goals[(myIndex + Slots - 1) % Slots] ?? this;
        KingGoal next = goals[(myIndex + 1) % Slots] ?? this;
        seqMove?.Dispose();
        seqMove = Tween.Play(0, 1, duration, ease ? Tween.EaseType.EaseInOutSine : Tween.EaseType.Linear).Listen(this, t =>
        {
            if (t < 0.5f)
            {
                PlaceLabel(this, next, t);
                return;
            }
            ShowMultiplier(multi);
            PlaceLabel(previous, this, t);
        }, onCompleted: callback);
    }

    public void FinishMultiplier(int multi)
    {
        ShowMultiplier(multi);
        if (multi != lastMulti)
        {
            seqBlink?.Dispose();
            seqBlink =
                Tween.Play(0, 1, 1.5f).Listen(this, t => scoreMultiplier.SetAlpha(0.55f + 0.45f * MathF.Cos(6 * MathF.PI * t)));
        }
        lastMulti = multi;
        if (multi == Multipliers[^1])
            premiumParticles.Play();
        else
            premiumParticles.Stop();
    }

    private static int Next(int multi) => multi == Multipliers[^1] ? 1 : 2 * multi;

    private static int SlotOf(KingGoal pocket)
    {
        Vector3 position = pocket.Node.LocalPosition;
        return position.Z > 0 ? 1 + MathF.Sign(position.X) : 4 - MathF.Sign(position.X);
    }

    // Only this table's pockets: those of the last table live on until the end of the frame.
    private void FindRing()
    {
        foreach (KingGoal pocket in Node.Parent!.FindAll<KingGoal>())
            goals[SlotOf(pocket)] = pocket;
        myIndex = SlotOf(this);
    }

    /// <summary>One full turn, and on until the value has come round.</summary>
    private IEnumerable<Wait> Spin(int shown, int target)
    {
        int ahead = (Array.IndexOf(Multipliers, target) - Array.IndexOf(Multipliers, shown) + Slots) % Slots;
        yield return Wait.Seconds(SpinStepSeconds);
        for (int step = 0; step < Slots + ahead; step++)
        {
            bool arrived = false;
            shown = Next(shown);
            MoveMultiplier(shown, SpinStepSeconds * 0.95f, ease: true, () => arrived = true);
            yield return Wait.Seconds(SpinStepSeconds);
            if (!arrived)
                yield return Wait.NextFrame;
        }
        FinishMultiplier(currentMulti);
        spinningCallback?.Invoke();
    }

    private void ShowMultiplier(int multi)
    {
        if (multi == ShownMultiplier)
            return;
        ShownMultiplier = multi;
        scoreMultiplier.Text = $"<size=60%>x</size>{multi.ToCultureString("N0")}";
        scoreMultiplier.Color = (multi == Multipliers[^1] ? Gold : LabelColor).WithAlpha(scoreMultiplier.Color.A);
    }

    // Upright at every pocket, so that a player reads the corners as easily as the middles without turning his head.
    private void PlaceLabel(KingGoal from, KingGoal to, float t) =>
        labelMount.WorldPosition = Vector3.Lerp(from.LabelHome, to.LabelHome, t);
}
