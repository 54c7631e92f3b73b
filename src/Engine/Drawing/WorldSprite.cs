namespace Quartzvale.Engine.Drawing;

/// <summary>A sprite that passed culling this frame, with the keys it is sorted by.</summary>
internal struct WorldSprite
{
    public float Depth;
    public int SortingOrder;
    /// <summary>Registration order: keeps equal keys in the same order from frame to frame.</summary>
    public int Sequence;
    public DrawItem Item;
}
