namespace Engine;

/// <summary>A tree of groups, some of whose settings are exposed by name.</summary>
public sealed class AudioMixer(AudioGroup master)
{
    private readonly AudioGroup[] groups = [.. master.SelfAndDescendants()];

    public AudioGroup Master => master;

    /// <summary>The group of another mixer that this one plays into; without one it plays straight to the output.</summary>
    public AudioGroup? OutputGroup
    {
        get => master.Parent;
        set => master.Parent = value;
    }

    public AudioGroup? FindGroup(string name) => Array.Find(groups, group => group.Name == name);

    public float GetFloat(string parameter)
    {
        var group = Exposing(parameter);
        return parameter == group.VolumeParameter ? group.Volume : group.Cutoff;
    }

    public void SetFloat(string parameter, float value)
    {
        var group = Exposing(parameter);
        if (parameter == group.VolumeParameter)
            group.Volume = value;
        else
            group.Cutoff = value;
    }

    private AudioGroup Exposing(string parameter)
    {
        foreach (var group in groups)
        {
            if (group.VolumeParameter == parameter || group.CutoffParameter == parameter)
                return group;
        }
        throw new ArgumentException($"The mixer exposes no parameter '{parameter}'.", nameof(parameter));
    }
}
