namespace Orvanta;

/// <summary>
/// A flat face turned about an axis in its own plane, as the viewer sees it. Past a quarter turn its other side shows, which
/// bears the same face the right way round: a turn squeezes a face but never mirrors it.
/// </summary>
public static class FaceTurn
{
    /// <summary>What is left of the face's extent across the axis after that many whole turns.</summary>
    public static float Width(float turns) => Seen(float.CosPi(2 * turns));

    /// <summary>An extent across the axis that a turn has taken below zero, as the other side shows it.</summary>
    public static float Seen(float extent) => MathF.Abs(extent);

    /// <summary>An angle in degrees about an axis in the face's plane, brought to the side that faces the viewer.</summary>
    public static float Facing(float degrees) => degrees - 180 * MathF.Round(degrees / 180);
}
