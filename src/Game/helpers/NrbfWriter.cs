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
    public void BoxedInt32(int value)
    {
        Begin(NrbfRecord.MemberPrimitiveTyped);
        output.Write((byte)NrbfPrimitive.Int32);
        output.Write(value);
    }

    public void BoxedSingle(float value)
    {
        Begin(NrbfRecord.MemberPrimitiveTyped);
        output.Write((byte)NrbfPrimitive.Single);
        output.Write(value);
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

    public void BooleanArray(int objectId, bool[] values)
    {
        Begin(NrbfRecord.ArraySinglePrimitive);
        output.Write(objectId);
        output.Write(values.Length);
        output.Write((byte)NrbfPrimitive.Boolean);
        foreach (bool value in values) output.Write(value);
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
