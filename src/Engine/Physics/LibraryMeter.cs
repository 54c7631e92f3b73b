namespace Quartzvale.Engine.Physics;

/// <summary>
/// Counts the managed bytes the physics library allocates inside our calls into it,
/// so benchmarks can tell its allocations from ours.
/// </summary>
internal sealed class LibraryMeter
{
    public long Bytes { get; private set; }

    public long Begin() => GC.GetAllocatedBytesForCurrentThread();

    public void End(long start) => Bytes += GC.GetAllocatedBytesForCurrentThread() - start;
}
