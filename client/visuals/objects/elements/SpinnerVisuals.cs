namespace Orvanta;

/// <summary>A flap that spins when a ball runs under it.</summary>
public class SpinnerVisuals : Component
{
    protected SpinnerSound? Sound { get; init; }

    public virtual void UpdateState(in SparseSpinnerState record)
    {
        if (record.hitScore > 0)
            Log.Warning($"HIT SPINNER! {record.hitScore}, {record.speed}");
    }
}
