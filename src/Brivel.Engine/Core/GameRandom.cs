namespace Brivel.Engine.Core;

/// <summary>
/// The game's uniform random source. Seedable, so a test or a replay draws the same numbers; the
/// shared instance belongs to the running world, so a sequence fixed for one world never reaches the next.
/// </summary>
public sealed class GameRandom(int? seed = null)
{
    private readonly Random random = seed is { } value ? new Random(value) : new Random();

    /// <summary>The running world's source; replace <see cref="World.Random"/> for a fixed sequence.</summary>
    public static GameRandom Shared => World.Current.Random;

    /// <summary>An integer from <paramref name="min"/> (inclusive) to <paramref name="max"/> (exclusive).</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both inclusive.</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A float from 0 (inclusive) to 1 (exclusive).</summary>
    public float Value() => (float)random.NextDouble();

    public T Pick<T>(IReadOnlyList<T> items) =>
        items.Count == 0 ? throw new InvalidOperationException("Cannot pick from an empty list.") : items[Range(0, items.Count)];
}
