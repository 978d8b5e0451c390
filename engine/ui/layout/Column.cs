namespace Engine;

/// <summary>Its children from top to bottom.</summary>
public class Column(float spacing = 0) : LinearGroup(axis: 1, spacing);
