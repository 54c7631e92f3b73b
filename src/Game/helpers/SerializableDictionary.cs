using System.Runtime.Serialization;

namespace QuartzvaleHelpers;

/// <summary>
/// A dictionary that can also be flattened into two parallel lists and rebuilt from
/// them, for serialisers that only understand lists. The preferences file does not
/// use the lists: it stores the dictionary's own serialisation data.
/// </summary>
[Serializable]
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>
{
    private readonly List<TKey> keys = new List<TKey>();
    private readonly List<TValue> values = new List<TValue>();

    public SerializableDictionary()
    {
    }

    /// <summary>The path by which the platform's standard deserialiser rebuilds a stored dictionary.</summary>
#pragma warning disable SYSLIB0051 // the file format is this dictionary's own serialisation data
    protected SerializableDictionary(SerializationInfo info, StreamingContext context) : base(info, context)
    {
    }
#pragma warning restore SYSLIB0051

    internal List<TKey> SerializedKeys => keys;

    internal List<TValue> SerializedValues => values;

    public virtual void OnBeforeSerialize()
    {
        keys.Clear();
        values.Clear();
        foreach (KeyValuePair<TKey, TValue> pair in this)
        {
            keys.Add(pair.Key);
            values.Add(pair.Value);
        }
    }

    public virtual void OnAfterDeserialize()
    {
        Clear();
        if (keys.Count != values.Count)
            throw new InvalidOperationException(string.Format(
                "there are {0} keys and {1} values after deserialization. Make sure that both key and value types are serializable.",
                keys.Count, values.Count));
        for (int i = 0; i < keys.Count; i++) Add(keys[i], values[i]);
    }
}
