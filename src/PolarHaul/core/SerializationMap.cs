/*
 * Splits a map into two lists matched by index and joins them again in ToDictionary.
 */
namespace PolarHaul.Core;

/// <summary>The stored form of a map: two parallel arrays, <c>keys</c> and <c>values</c>.</summary>
public sealed class Serialization<TKey, TValue> where TKey : notnull
{
    public List<TKey> keys = new();
    public List<TValue> values = new();

    public Serialization() { }

    public Serialization(Dictionary<TKey, TValue> map)
    {
        keys = new List<TKey>(map.Keys);
        values = new List<TValue>(map.Values);
    }

    public Dictionary<TKey, TValue> ToDictionary()
    {
        // Unpaired entries are dropped: three keys and two values give two pairs. A repeated key
        // makes Add throw.
        int count = Math.Min(keys.Count, values.Count);
        var map = new Dictionary<TKey, TValue>(count);
        for (int i = 0; i < count; i++) map.Add(keys[i], values[i]);
        return map;
    }
}
