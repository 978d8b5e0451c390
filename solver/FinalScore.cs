namespace Orvanta.Solver;

/// <summary>A game's <paramref name="Score"/>, and its <paramref name="Total"/> with the bonus for leftover balls.</summary>
public readonly record struct FinalScore(int Score, int LeftoverBalls, float Multiplier, int Total);
