using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Scenes.Ui;

/// <summary>
/// The pointer beside a button that has the keyboard or gamepad focus: it shows only
/// while the button is focused and usable, and bobs toward it in real time, so it
/// also moves on a paused screen.
/// </summary>
public sealed class FocusCursor : Behaviour
{
    private const float Gap = 10f;
    private const float Bob = 8f;

    public Button button = null!;
    public Image cursor = null!;

    /// <summary>Puts a hidden cursor at the button's left edge.</summary>
    public static FocusCursor Add(Button button, Sprite sprite)
    {
        var element = new SceneObject("focus-cursor");
        element.SetParent(button.SceneObject);
        var left = new Vector2(0f, 0.5f);
        element.AddComponent(new RectTransform
        {
            AnchorMin = left, AnchorMax = left, Pivot = new Vector2(1f, 0.5f), SizeDelta = UiKit.SizeOf(sprite),
        });
        element.Transform.LocalPosition = new Vector3(-Gap, 0f, 0f);
        Image image = element.AddComponent(new Image { Sprite = sprite, RaycastTarget = false, Color = Color.Clear });
        return button.SceneObject.AddComponent(new FocusCursor { button = button, cursor = image });
    }

    /// <summary>Runs after the menus' own fades, which would otherwise light the cursor up.</summary>
    public override void OnGui()
    {
        bool shown = button.IsFocused && button.Interactable;
        cursor.Color = shown ? Color.White : Color.Clear;
        if (!shown) return;
        float push = MathF.Round(MathF.Abs(MathF.Sin(Clock.UnscaledTime * 6f)) * Bob);
        cursor.Transform.LocalPosition = new Vector3(-Gap - Bob + push, 0f, 0f);
    }
}
