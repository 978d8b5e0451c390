namespace Orvanta;

/// <summary>A music source and its mixer channel, which runs at most one fade at a time.</summary>
internal sealed class MusicTrack(AudioGroup channel) : Component
{
    /// <summary>In linear volume per second.</summary>
    private const float FadeSpeed = 0.8f;

    private float? fadeTarget;
    private Action? afterFade;

    public AudioSource Source { get; } = new() { Output = channel, Loop = true };

    /// <summary>The channel's linear volume.</summary>
    public float Level { get; private set; } = Decibels.ToLinear(channel.Volume);

    /// <summary>A track that was faded out plays on in silence, ready to be brought back.</summary>
    public bool IsFadedOut => (fadeTarget ?? Level) == 0;

    /// <summary>Ends any fade, along with what was to follow it.</summary>
    public void SetLevel(float level)
    {
        (fadeTarget, afterFade) = (null, null);
        Apply(level);
    }

    /// <summary>Fades from the current level, in place of any running fade.</summary>
    public void FadeTo(float level, Action? then = null) => (fadeTarget, afterFade) = (level, then);

    public void CancelFollowUp() => afterFade = null;

    protected override void OnUpdate()
    {
        if (fadeTarget is not { } target)
            return;
        Apply(Mathf.MoveTowards(Level, target, FadeSpeed * Clock.DeltaTime));
        if (Level != target)
            return;
        var then = afterFade;
        SetLevel(target);
        then?.Invoke();
    }

    private void Apply(float level)
    {
        Level = level;
        channel.Volume = Decibels.FromLinear(level);
    }
}
