using System.Text;

namespace QuartzvaleHelpers;

/// <summary>
/// Writes the handful of MS-NRBF records the saved values need, in the layout the
/// platform's standard serialiser uses, so that its deserialiser reads them back.
/// Nothing here reflects over types: callers say exactly which records to emit.
/// </summary>
internal sealed class NrbfWriter
{
    private readonly MemoryStream buffer = new MemoryStream();
    private readonly BinaryWriter output;
    private int lastId;

    public NrbfWriter() => output = new BinaryWriter(buffer, new UTF8Encoding(false));

    /// <summary>A fresh object id; ids only need to be unique within one stream.</summary>
    public int NextId() => ++lastId;

    public void Header(int rootId)
    {
        Begin(NrbfRecord.SerializedStreamHeader);
        output.Write(rootId);
        output.Write(-1);
        output.Write(1);
        output.Write(0);
    }

    public void Library(int libraryId, string name)
    {
        Begin(NrbfRecord.BinaryLibrary);
        output.Write(libraryId);
        output.Write(name);
    }

    /// <summary>An object of a class from a library record; its member values must follow.</summary>
    public void ClassWithMembersAndTypes(int objectId, string className, NrbfMember[] members, int libraryId)
    {
        Begin(NrbfRecord.ClassWithMembersAndTypes);
        ClassInfo(objectId, className, members);
        output.Write(libraryId);
    }

    /// <summary>An object of a platform class; its member values must follow.</summary>
    public void SystemClassWithMembersAndTypes(int objectId, string className, NrbfMember[] members)
    {
        Begin(NrbfRecord.SystemClassWithMembersAndTypes);
        ClassInfo(objectId, className, members);
    }

    /// <summary>Another object of a class already described by <paramref name="metadataId"/>.</summary>
    public void ClassWithId(int objectId, int metadataId)
    {
        Begin(NrbfRecord.ClassWithId);
        output.Write(objectId);
        output.Write(metadataId);
    }

    public void String(int objectId, string value)
    {
        Begin(NrbfRecord.BinaryObjectString);
        output.Write(objectId);
        output.Write(value);
    }

    /// <summary>A member value declared as a primitive: the bare value, no record.</summary>
    public void Int32Value(int value) => output.Write(value);

    /// <summary>A boxed primitive in a member declared as object.</summary>
    public void BoxedPrimitive(object value)
    {
        if (!NrbfPrimitives.TryGetCode(value.GetType(), out NrbfPrimitive code))
            throw new ArgumentException($"{value.GetType().Name} is not a stream primitive.", nameof(value));
        Begin(NrbfRecord.MemberPrimitiveTyped);
        output.Write((byte)code);
        NrbfPrimitives.Write(output, value);
    }

    public void Reference(int objectId)
    {
        Begin(NrbfRecord.MemberReference);
        output.Write(objectId);
    }

    public void Null() => Begin(NrbfRecord.ObjectNull);

    /// <summary>A one-dimensional array of platform-class elements; the elements must follow.</summary>
    public void ArrayOfSystemClass(int objectId, int length, string elementClassName)
    {
        Begin(NrbfRecord.BinaryArray);
        output.Write(objectId);
        output.Write((byte)0); // a single-dimensional array
        output.Write(1);
        output.Write(length);
        output.Write((byte)NrbfBinaryType.SystemClass);
        output.Write(elementClassName);
    }

    /// <summary>A one-dimensional array of one primitive type, as one record.</summary>
    public void PrimitiveArray(int objectId, Array values)
    {
        if (!NrbfPrimitives.TryGetCode(values.GetType().GetElementType(), out NrbfPrimitive code))
            throw new ArgumentException($"{values.GetType().Name} is not an array of stream primitives.", nameof(values));
        Begin(NrbfRecord.ArraySinglePrimitive);
        output.Write(objectId);
        output.Write(values.Length);
        output.Write((byte)code);
        foreach (object value in values) NrbfPrimitives.Write(output, value);
    }

    /// <summary>A one-dimensional array of strings; runs of nulls take one record each.</summary>
    public void StringArray(int objectId, string[] values)
    {
        Begin(NrbfRecord.ArraySingleString);
        output.Write(objectId);
        output.Write(values.Length);
        for (int i = 0; i < values.Length;)
        {
            if (values[i] != null)
            {
                String(NextId(), values[i++]);
                continue;
            }
            int run = 0;
            while (i < values.Length && values[i] == null) { run++; i++; }
            NullRun(run);
        }
    }

    /// <summary>A run of null elements in an array of references.</summary>
    public void NullRun(int count)
    {
        if (count == 1)
        {
            Null();
            return;
        }
        Begin(NrbfRecord.ObjectNullMultiple);
        output.Write(count);
    }

    /// <summary>Ends the stream and returns its bytes.</summary>
    public byte[] End()
    {
        Begin(NrbfRecord.MessageEnd);
        output.Flush();
        return buffer.ToArray();
    }

    private void Begin(NrbfRecord type) => output.Write((byte)type);

    private void ClassInfo(int objectId, string className, NrbfMember[] members)
    {
        output.Write(objectId);
        output.Write(className);
        output.Write(members.Length);
        foreach (NrbfMember member in members) output.Write(member.Name);
        foreach (NrbfMember member in members) output.Write((byte)member.Type);
        foreach (NrbfMember member in members)
        {
            if (member.Type == NrbfBinaryType.Primitive) output.Write((byte)member.Primitive);
            else if (member.Type == NrbfBinaryType.SystemClass) output.Write(member.ClassName);
        }
    }
}
