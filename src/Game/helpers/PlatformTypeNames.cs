namespace QuartzvaleHelpers;

/// <summary>
/// The names the platform's standard serialiser gives its own types. Both the old
/// and the current platform write core types under the old core library's name.
/// </summary>
internal static class PlatformTypeNames
{
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public const string PairDefinition = "System.Collections.Generic.KeyValuePair`2";

    public const string String = "System.String";
    public const string Object = "System.Object";
    public const string Int32 = "System.Int32";

    public const string StringComparer = "System.Collections.Generic.GenericEqualityComparer`1[[System.String, " + CoreLibrary + "]]";

    public const string PairOfStringAndObject = PairDefinition + "[[System.String, " + CoreLibrary + "],[System.Object, " + CoreLibrary + "]]";

    public const string PairOfStringAndInt32 = PairDefinition + "[[System.String, " + CoreLibrary + "],[System.Int32, " + CoreLibrary + "]]";
}
