namespace Bodrik;

/// <summary>Like values under a fixed set of keys. Any other key reads as the fallback and stores nothing.</summary>
internal sealed class Family<TKey, TValue>(IEnumerable<TKey> keys, TValue fallback = default)
    where TKey : notnull
    where TValue : struct
{
    private readonly Dictionary<TKey, TValue> values = keys.ToDictionary(key => key, _ => default(TValue));

    public TValue this[TKey key]
    {
        get => values.GetValueOrDefault(key, fallback);
        set
        {
            if (Has(key))
            {
                values[key] = value;
            }
        }
    }

    public bool Has(TKey key) => values.ContainsKey(key);
}
