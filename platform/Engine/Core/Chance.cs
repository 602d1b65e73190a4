namespace Bodrik.Engine;

/// <summary>A uniform random source; the same seed gives the same draws.</summary>
public sealed class Chance(int? seed = null)
{
    private ulong state = (ulong)(seed ?? Random.Shared.NextInt64());

    /// <summary>From <paramref name="min"/> up to, but never, <paramref name="limit"/>.</summary>
    public int Range(int min, int limit) => min + (int)(Next() * (ulong)Math.Max(0, limit - min) >> 32);

    /// <summary>Both bounds included.</summary>
    public float Range(float min, float max) => (float)(min + (max - (double)min) * Next() / uint.MaxValue);

    public T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];

    // SplitMix64's upper half: several times quicker than a seeded System.Random, which counts in an offline claim.
    private ulong Next()
    {
        var z = state += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return (z ^ (z >> 31)) >> 32;
    }
}
