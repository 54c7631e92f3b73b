/*
 * Describes one member for the class records NrbfWriter emits; each factory fills in only the
 * extra its kind needs, because ClassInfo writes the primitive code for Primitive members, the
 * class name for SystemClass members and nothing more for the rest.
 */
namespace QuartzvaleHelpers;

/// <summary>A member declaration of a class record: its name and declared type.</summary>
internal readonly record struct NrbfMember(string Name, NrbfBinaryType Type, NrbfPrimitive Primitive = default, string ClassName = null)
{
    public static NrbfMember Int32(string name) => new NrbfMember(name, NrbfBinaryType.Primitive, NrbfPrimitive.Int32);

    public static NrbfMember String(string name) => new NrbfMember(name, NrbfBinaryType.String);

    public static NrbfMember Object(string name) => new NrbfMember(name, NrbfBinaryType.Object);

    public static NrbfMember SystemClass(string name, string className) => new NrbfMember(name, NrbfBinaryType.SystemClass, ClassName: className);
}
