namespace Engine;

/// <summary>Its children from left to right.</summary>
public class Row(float spacing = 0) : LinearGroup(axis: 0, spacing);
