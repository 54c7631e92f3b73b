using System.Runtime.Serialization;

namespace QuartzvaleHelpers;

/// <summary>The preference store: key → boxed int, boxed float or string.</summary>
[Serializable]
public class DictionaryOfStringAndObj : SerializableDictionary<string, object>
{
    public DictionaryOfStringAndObj()
    {
    }

    protected DictionaryOfStringAndObj(SerializationInfo info, StreamingContext context) : base(info, context)
    {
    }
}
