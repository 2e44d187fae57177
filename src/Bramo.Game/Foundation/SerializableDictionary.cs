using System.Globalization;
using System.Runtime.Serialization;

namespace Bramo.Game.Foundation;

/// <summary>
/// A dictionary that survives a serializer which cannot store dictionaries: before serializing it lays its
/// pairs out in two parallel arrays, after deserializing it rebuilds itself from them and drops the arrays.
/// </summary>
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>, ISerializationCallbackReceiver
    where TKey : notnull
{
    const string MismatchMessage = "there are {0} keys and {1} values after deserialization. Make sure that both key and value types are serializable.";

    TKey[]? keys;
    TValue[]? values;

    public SerializableDictionary(int capacity) : base(capacity) { }

    /// <summary>The serializer's view of the two arrays (null outside a serialization round).</summary>
    internal TKey[]? SerializedKeys { get => keys; set => keys = value; }
    internal TValue[]? SerializedValues { get => values; set => values = value; }

    public void OnBeforeSerialize()
    {
        keys = new TKey[Count];
        values = new TValue[Count];
        int i = 0;
        foreach (var pair in this)
        {
            keys[i] = pair.Key;
            values[i] = pair.Value;
            i++;
        }
    }

    /// <summary>Rebuilds the entries; a duplicate key fails like <see cref="Dictionary{TKey,TValue}.Add"/>.</summary>
    public void OnAfterDeserialize()
    {
        if (Count > 0) Clear();
        int keyCount = keys?.Length ?? 0, valueCount = values?.Length ?? 0;
        if (keyCount != valueCount)
            throw new SerializationException(string.Format(CultureInfo.InvariantCulture, MismatchMessage, keyCount, valueCount));
        for (int i = 0; i < keyCount; i++) Add(keys![i], values![i]);
        keys = null;
        values = null;
    }
}
