namespace Engine;

/// <summary>The halo that post-processing gives to everything brighter than the threshold.</summary>
public readonly record struct Bloom(float Threshold, float Intensity);
