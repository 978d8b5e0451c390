namespace Engine;

/// <summary>One node of a mixer's gain tree. Whatever plays into it also passes through every group above it.</summary>
public sealed class AudioGroup
{
    /// <summary>A cutoff at or above this leaves the sound unfiltered.</summary>
    public const float OpenCutoff = 22000;

    private float gain;

    public AudioGroup(string name, float volume = 0, params AudioGroup[] children)
    {
        Name = name;
        Volume = volume;
        Children = children;
        foreach (var child in children)
            child.Parent = this;
    }

    public string Name { get; }
    public IReadOnlyList<AudioGroup> Children { get; }
    public AudioGroup? Parent { get; internal set; }

    /// <summary>In decibels.</summary>
    public float Volume
    {
        get;
        set
        {
            field = value;
            gain = value > Decibels.Silence ? Decibels.ToLinear(value) : 0;
        }
    }

    /// <summary>The corner frequency of the group's low-pass filter, in hertz.</summary>
    public float Cutoff { get; set; } = OpenCutoff;

    /// <summary>The name under which the mixer exposes <see cref="Volume"/>.</summary>
    public string? VolumeParameter { get; init; }

    /// <summary>The name under which the mixer exposes <see cref="Cutoff"/>.</summary>
    public string? CutoffParameter { get; init; }

    internal float TotalGain => gain * (Parent?.TotalGain ?? 1);
    internal float LowestCutoff => MathF.Min(Cutoff, Parent?.LowestCutoff ?? OpenCutoff);

    internal IEnumerable<AudioGroup> SelfAndDescendants() => Children.SelectMany(c => c.SelfAndDescendants()).Prepend(this);
}
