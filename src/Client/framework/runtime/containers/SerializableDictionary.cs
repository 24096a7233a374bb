namespace Orvane;

/// <summary>A dictionary saved as two parallel lists; the lists are filled only around saving and loading.</summary>
public class SerializableDictionary<K, V> : Dictionary<K, V> where K : notnull
{
    public List<K> keys = new();
    public List<V> values = new();

    public void OnBeforeSerialize()
    {
        keys.Clear();
        values.Clear();
        foreach (var pair in this)
        {
            keys.Add(pair.Key);
            values.Add(pair.Value);
        }
    }

    /// <summary>Rebuilds the entries from the lists (a repeated key fails), then empties the lists.</summary>
    public void OnAfterDeserialize()
    {
        Clear();
        if (keys.Count != values.Count)
            throw new InvalidOperationException("saved keys and values differ in number");
        for (var i = 0; i < keys.Count; i++) Add(keys[i], values[i]);
        keys.Clear();
        values.Clear();
    }
}
