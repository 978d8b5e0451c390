namespace Orvanta;

/// <summary>A component whose running animations can be cut short together, and end with it.</summary>
public class UISequenceHandler : Component
{
    protected readonly List<IDisposable> seqList = [];

    public void ClearSequences()
    {
        IDisposable[] running = [.. seqList];
        seqList.Clear();
        foreach (IDisposable sequence in running)
            sequence.Dispose();
    }

    protected override void OnDestroy() => ClearSequences();
}
