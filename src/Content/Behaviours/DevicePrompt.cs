using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// Shows a prompt in the words of the player's device: the gestures after a finger or
/// the mouse, the keys after the keyboard, the buttons after a pad. The three lists
/// hold the same prompts in the same order; whichever of them the picture shows (a
/// popup is handed its card by the game) is swapped for its counterpart, at the same
/// scale on screen.
/// </summary>
public sealed class DevicePrompt : Behaviour
{
    public Image image = null!;
    public Sprite[] touch = [];
    public Sprite[] keys = [];
    public Sprite[] pad = [];

    public static DevicePrompt Add(Image image, Sprite[] touch, Sprite[] keys, Sprite[] pad) =>
        image.SceneObject.AddComponent(new DevicePrompt { image = image, touch = touch, keys = keys, pad = pad });

    /// <summary>On creation, so a popup's hint comes up in the right words; a card handed over later follows a frame after.</summary>
    public override void Awake() => Follow();

    public override void OnGui() => Follow();

    private void Follow()
    {
        if (image.Sprite is not { } shown) return;
        int index = IndexOf(shown);
        if (index < 0) return;
        Sprite[] wanted = Host.LastInputDevice switch
        {
            InputDevice.Keyboard => keys,
            InputDevice.Gamepad => pad,
            _ => touch,
        };
        Sprite next = wanted[index];
        if (ReferenceEquals(next, shown)) return;
        if (image.GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = new Vector2(
                rect.SizeDelta.X * next.Region.Width / shown.Region.Width,
                rect.SizeDelta.Y * next.Region.Height / shown.Region.Height);
        }
        image.Sprite = next;
    }

    private int IndexOf(Sprite sprite)
    {
        for (int i = 0; i < touch.Length; i++)
            if (ReferenceEquals(touch[i], sprite) || ReferenceEquals(keys[i], sprite) || ReferenceEquals(pad[i], sprite)) return i;
        return -1;
    }
}
