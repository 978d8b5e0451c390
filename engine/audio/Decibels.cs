namespace Engine;

public static class Decibels
{
    /// <summary>Stands for a linear volume of zero.</summary>
    public const float Silence = -144;

    public static float FromLinear(float linear) => linear > 0 ? 20 * MathF.Log10(linear) : Silence;

    public static float ToLinear(float decibels) => MathF.Pow(10, decibels / 20);
}
