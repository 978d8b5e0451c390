namespace Orvanta.Solver;

/// <summary>What a ball's colour number means.</summary>
public static class BallColors
{
    // SuperTromlet. Red and blue also name the two groups of a match.
    public const int Red = 0;
    public const int White = 1;
    public const int Blue = 2;
    public const int Prismatic = 3;
    public const int Colorless = 4;

    // In the billiard-style modes the colour is the number on the ball.
    public const int Cue = 0;
    public const int Black = 8;

    /// <summary>
    /// The group of a numbered ball: <see cref="Red"/>, <see cref="Blue"/>, or null for the cue ball and the black.
    /// </summary>
    public static int? GroupOf(int number) => number switch
    {
        Cue or Black => null,
        < Black => Red,
        _ => Blue,
    };
}
