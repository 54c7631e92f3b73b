using System.Numerics;
using Quartzvale.Content.Animation;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Templates;

/// <summary>
/// The flashing "GO" sign at the right edge of the heads-up display, with its ping.
/// Laid out for portrait; the player's character moves and shrinks it in landscape.
/// </summary>
internal static class GoArrowTemplate
{
    public static Template Build()
    {
        AnimationClip clip = ContentLibrary.Shared.Hud.Clip("go-arrow");
        var template = new Template("go-arrow");
        SceneObject root = template.Root;
        var right = new Vector2(1f, 0.5f);
        root.AddComponent(new RectTransform { AnchorMin = right, AnchorMax = right, Pivot = right, SizeDelta = UiKit.SizeOf(clip.Frames[0], HudArt.Scale) });
        root.Transform.LocalPosition = new Vector3(-30f, 120f, 0f);
        root.AddComponent(new Image { Sprite = clip.Frames[0], RaycastTarget = false });
        root.AddComponent(new Animator { Controller = ActorControllers.Single(clip) });
        root.AddComponent(new AudioSource { Clip = Sounds.Get("go-ping") });
        root.AddComponent<GoArrowBehavior>();
        return template;
    }
}
