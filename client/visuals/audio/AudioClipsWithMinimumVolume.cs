namespace Orvanta;

/// <summary>One sound in grades from softest to hardest, and the volume of the softest.</summary>
public sealed record AudioClipsWithMinimumVolume(IReadOnlyList<AudioClip> Clips, float MinVolume = 0.2f);
