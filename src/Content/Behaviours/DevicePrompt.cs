using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// Shows a prompt in the words of the player's device: the gestures after a finger or
/// the mouse, the keys after the keyboard, the buttons after a pad, named as that
/// family of pad names them. The lists hold the same prompts in the same order;
/// whichever of them the picture shows (a popup is handed its card by the game) is
/// swapped for its counterpart, at the same scale on screen. A family's list is asked
/// for the first time that family's pad is played, so no unused set is painted.
/// </summary>
public sealed class DevicePrompt : Behaviour
{
    public Image image = null!;
    public Sprite[] touch = [];
    public Sprite[] keys = [];
    public PadPrompts pad = null!;
    private readonly Sprite[]?[] padSets = new Sprite[]?[Enum.GetValues<PadFamily>().Length];

    public static DevicePrompt Add(Image image, Sprite[] touch, Sprite[] keys, PadPrompts pad) =>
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
            InputDevice.Gamepad => PadSet(Host.LastPadFamily),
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

    private Sprite[] PadSet(PadFamily family) => padSets[(int)family] ??= pad.For(family);

    private int IndexOf(Sprite sprite)
    {
        int i = IndexIn(touch, sprite);
        if (i < 0) i = IndexIn(keys, sprite);
        for (int f = 0; f < padSets.Length && i < 0; f++)
            if (padSets[f] is { } set) i = IndexIn(set, sprite);
        return i;
    }

    private static int IndexIn(Sprite[] set, Sprite sprite)
    {
        for (int i = 0; i < set.Length; i++)
            if (ReferenceEquals(set[i], sprite)) return i;
        return -1;
    }
}
