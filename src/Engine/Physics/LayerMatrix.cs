namespace Quartzvale.Engine.Physics;

/// <summary>Which of the 32 physics layers meet; every pair does until told otherwise.</summary>
internal sealed class LayerMatrix
{
    public const int Count = 32;

    private readonly uint[] masks = new uint[Count];

    public LayerMatrix() => Array.Fill(masks, uint.MaxValue);

    /// <summary>Bumped on every change, so fixtures know to refresh their filters.</summary>
    public int Version { get; private set; }

    public bool Collide(int a, int b) => (masks[a] & (1u << b)) != 0;

    /// <summary>The layers that layer meets, one bit each.</summary>
    public uint MaskOf(int layer) => masks[layer];

    public void Set(int a, int b, bool collide)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        if (collide)
        {
            masks[a] |= 1u << b;
            masks[b] |= 1u << a;
        }
        else
        {
            masks[a] &= ~(1u << b);
            masks[b] &= ~(1u << a);
        }
        Version++;
    }

    public static void Check(int layer, string paramName)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(paramName, layer, "Physics layers run from 0 to 31.");
    }
}
