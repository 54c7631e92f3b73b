namespace Quartzvale.Engine.Replay;

/// <summary>64-bit FNV-1a, the digest a recording's marks are made of: cheap, and allocation-free.</summary>
internal static class Fnv1a
{
    public const ulong Start = 14695981039346656037UL;

    private const ulong Prime = 1099511628211UL;

    public static ulong Add(ulong hash, ulong value) => (hash ^ value) * Prime;
}
