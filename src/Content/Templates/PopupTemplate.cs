using System.Numerics;
using Quartzvale.Content.Behaviours;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Templates;

/// <summary>
/// A popup that stops the game: a picture (the button that closes it, sized by whoever
/// shows it) over the dimmed level, an optional heading above it and, once the popup
/// can be closed, a hint below.
/// </summary>
internal static class PopupTemplate
{
    /// <summary>The reward announcement, with its fanfare.</summary>
    public static Template Reward() => Build("reward-popup", "NEW REWARD!", "reward");

    /// <summary>
    /// A popup for instructions: no heading, a soft click as it opens. The cards come in
    /// the same order for each device: the one it shows follows the player's device.
    /// </summary>
    public static Template Instruction(Sprite[] touchCards, Sprite[] keyCards, PadPrompts padCards)
    {
        Template template = Build("instruction-popup", null, "click");
        DevicePrompt.Add(template.Root.FindChild("picture")!.GetComponent<Image>()!, touchCards, keyCards, padCards);
        return template;
    }

    private static Template Build(string name, string? heading, string sound)
    {
        var template = new Template(name);
        SceneObject root = UiKit.Canvas(template.Root, 30, 1000f);
        root.AddComponent(new AudioSource { Clip = Sounds.Get(sound) });
        UiKit.Shade(root, "dim", Overlay.Dim);
        if (heading is not null) UiKit.Picture(root, "heading", MenuPictures.Heading(heading), new Vector2(0f, 330f));
        Image hint = UiKit.Picture(root, "hint", MenuPictures.Heading(MenuExtrasArt.ContinueTouch), new Vector2(0f, -340f));
        DevicePrompt.Add(hint,
            [MenuPictures.Heading(MenuExtrasArt.ContinueTouch)],
            [MenuPictures.Heading(MenuExtrasArt.ContinueKeys)],
            new PadContinueLine());
        var picture = new SceneObject("picture");
        picture.SetParent(root);
        picture.AddComponent(new RectTransform { SizeDelta = new Vector2(480f, 360f) });
        picture.AddComponent<Image>();
        Button button = picture.AddComponent<Button>();
        root.AddComponent(new PopUpBehavior { playButton = button, closeHint = hint });
        return template;
    }
}
