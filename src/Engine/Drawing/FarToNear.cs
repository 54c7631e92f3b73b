namespace Quartzvale.Engine.Drawing;

/// <summary>Painter's order for world sprites: larger z first, then lower sorting order, then registration.</summary>
internal readonly struct FarToNear : IComparer<WorldSprite>
{
    public int Compare(WorldSprite a, WorldSprite b)
    {
        int byDepth = b.Depth.CompareTo(a.Depth);
        if (byDepth != 0) return byDepth;
        int byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    }
}
