/*
 * Draws single items, distinct samples and ranged numbers from the caller's Random, so a seeded
 * one repeats its picks.
 */
namespace Vistrel.Server.Hosting;

internal static class RandomExtensions
{
    /// <summary>
    /// An empty list throws, as Next(0) gives index 0.
    /// </summary>
    public static T Pick<T>(this Random random, IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

    /// <summary>Up to <paramref name="count"/> different choices.</summary>
    public static T[] Pick<T>(this Random random, IEnumerable<T> choices, int count)
    {
        // Shuffle works in place, so it gets a copy.
        var shuffled = choices.ToArray();
        random.Shuffle(shuffled);
        return [.. shuffled.Take(count)];
    }

    public static double Between(this Random random, double min, double max) => min + (max - min) * random.NextDouble();
}
