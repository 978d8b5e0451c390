namespace Engine;

/// <summary>A ribbon that starts at the node and follows the way it came.</summary>
public class TrailNode : Ribbon
{
    private readonly List<(Vector3 Position, float Time)> marks = [];

    /// <summary>Seconds for which a place stays part of the trail.</summary>
    public float Lifetime { get; set; } = 0.4f;

    public float MinDistance { get; set; } = 0.1f;
    public bool Emitting { get; set; } = true;

    /// <summary>Forgets the way so far, as after a jump.</summary>
    public void Clear() => marks.Clear();

    protected override void OnLateUpdate()
    {
        var now = Clock.Time;
        while (marks.Count > 0 && now - marks[0].Time > Lifetime)
            marks.RemoveAt(0);
        if (Emitting && (marks.Count == 0 || Vector3.Distance(marks[^1].Position, WorldPosition) >= MinDistance))
            marks.Add((WorldPosition, now));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    protected override void Trace()
    {
        if (Emitting)
            Pass(WorldPosition);
        for (var i = marks.Count - 1; i >= 0; i--)
            Pass(marks[i].Position);
    }
}
