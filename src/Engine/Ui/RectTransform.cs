using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Ui;

/// <summary>
/// Places a UI element inside its parent's rectangle. The anchors pick a point (or,
/// when they differ, a stretched area) of the parent rectangle; <see cref="SizeDelta"/>
/// is added to the anchored area's size; the pivot lands at the anchor point plus the
/// object's Transform.LocalPosition (x, y in reference pixels), and Transform.LocalScale
/// scales the element and its children about the pivot. Rotation is not applied to UI.
/// An object without a rect transform fills its parent's rectangle.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the element is positioned and scaled about, as a fraction of its size from the bottom-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size in reference pixels when the anchors coincide; otherwise added to the anchored area.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The anchored position of the pivot: the object's local position (x, y).</summary>
    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>Where the element is on screen now, in pixels with the origin at the bottom-left.</summary>
    public RectF ScreenRect => UiLayout.ScreenRect(SceneObject, UiLayout.ScreenOf(Scene));

    /// <summary>The pivot's point on screen, in pixels with the origin at the bottom-left (for world↔screen conversions).</summary>
    public Vector2 ScreenPosition => UiLayout.PivotOnScreen(SceneObject, UiLayout.ScreenOf(Scene));

    /// <summary>The element's rectangle relative to its pivot, unscaled, in reference pixels.</summary>
    internal RectF LocalRect(RectF parentRect, out Vector2 pivotInParent)
    {
        Vector2 anchorLow = new(parentRect.X + AnchorMin.X * parentRect.Width, parentRect.Y + AnchorMin.Y * parentRect.Height);
        Vector2 anchorHigh = new(parentRect.X + AnchorMax.X * parentRect.Width, parentRect.Y + AnchorMax.Y * parentRect.Height);
        Vector2 size = anchorHigh - anchorLow + SizeDelta;
        pivotInParent = anchorLow + (anchorHigh - anchorLow) * Pivot + AnchoredPosition;
        return new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }
}
