namespace Quartzvale.Engine.Drawing;

/// <summary>
/// A sprite that passed culling this frame, ordered for painting: larger z first, then
/// lower sorting order, then registration order so equal keys keep still from frame to
/// frame. Comparing itself lets a span sort it without boxing a comparer.
/// </summary>
internal struct WorldSprite : IComparable<WorldSprite>
{
    public float Depth;
    public int SortingOrder;
    public int Sequence;
    public DrawItem Item;

    public readonly int CompareTo(WorldSprite other)
    {
        int byDepth = other.Depth.CompareTo(Depth);
        if (byDepth != 0) return byDepth;
        int byOrder = SortingOrder.CompareTo(other.SortingOrder);
        return byOrder != 0 ? byOrder : Sequence.CompareTo(other.Sequence);
    }
}
