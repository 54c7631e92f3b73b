using System.Runtime.Serialization;

namespace QuartzvaleHelpers;

/// <summary>Level name → best star count; stored as the "Progress" preference.</summary>
[Serializable]
public class DictionaryOfStringAndInt : SerializableDictionary<string, int>
{
    public DictionaryOfStringAndInt()
    {
    }

    protected DictionaryOfStringAndInt(SerializationInfo info, StreamingContext context) : base(info, context)
    {
    }
}
