using System.Numerics;
using Quartzvale.Content.Art;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Actors;

/// <summary>
/// The warning sign a vehicle puts up under the heads-up display: at the side of the
/// screen it comes from, a little above the middle, below the bars. Its position is
/// counted from that edge, so on a landscape screen, where the hazard pushes it outward
/// and shrinks it by the aspect ratio, it moves in from the edge and stays clear of it.
/// </summary>
internal static class WarningSign
{
    private const float Scale = 4f;
    private const float FromEdge = 110f;
    private const float Height = 0.6f;

    public static Template Template(SpriteBook hazards, bool fromLeft)
    {
        var template = new Template("alert");
        SceneObject root = template.Root;
        Vector2 anchor = new(fromLeft ? 0f : 1f, Height);
        var sprite = hazards[fromLeft ? "alert-left" : "alert-right"];
        root.AddComponent(new RectTransform
        {
            AnchorMin = anchor, AnchorMax = anchor, Pivot = new Vector2(0.5f, 0.5f),
            SizeDelta = UiKit.SizeOf(sprite, Scale),
        });
        root.Transform.LocalPosition = new Vector3(fromLeft ? FromEdge : -FromEdge, 0f, 0f);
        root.AddComponent(new Image { Sprite = sprite, RaycastTarget = false });
        return template;
    }
}
