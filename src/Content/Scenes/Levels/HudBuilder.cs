using System.Numerics;
using Quartzvale.Content.Actors;
using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Content.Scenes.Catalog;
using Quartzvale.Content.Scenes.Ui;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Scenes.Levels;

/// <summary>
/// The level's heads-up display, the object "UI": the character's frame with the
/// health and special bars in its slots at the top left and the round pause button at
/// the top right. Sized for portrait; its scaler shrinks the two in landscape.
/// </summary>
internal static class HudBuilder
{
    /// <summary>Reference pixels per art pixel of the display's pictures, the go sign's included.</summary>
    public const float Scale = 3f;
    private const float Margin = 20f;

    public static PlayerHud Add(Scene scene)
    {
        SpriteBook hud = ContentLibrary.Shared.Hud;
        SceneObject ui = scene.CreateObject("UI");
        ui.AddComponent(new Canvas { SortOrder = 0 });
        ui.AddComponent(new VariableUiScaler { ReferenceResolution = new Vector2(1440f, 1080f) });
        ui.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });

        Image frame = UiKit.Picture(ui, "healthbar-frame", hud["hud-frame-zarro"], new Vector2(Margin, -Margin), UiKit.TopLeft, Scale);
        Image health = Slot(frame, "health", hud["health-10"], HudArt.HealthSlot);
        Image special = Slot(frame, "special", hud["special-0"], HudArt.SpecialSlot);
        Image pause = UiKit.Picture(ui, "pause", MenuPictures.Get("button-pause"), new Vector2(-Margin, -Margin), UiKit.TopRight, Scale);
        pause.RaycastTarget = true;
        Button button = pause.SceneObject.AddComponent(new Button { PressedColor = UiKit.PressedColor, Role = ButtonRole.Pause });
        return new PlayerHud(frame, health, special, button);
    }

    /// <summary>A bar placed in its slot of the frame, in the frame's art pixels from its top-left corner.</summary>
    private static Image Slot(Image frame, string name, Sprite sprite, (int X, int Y) slot) =>
        UiKit.Picture(frame.SceneObject, name, sprite, new Vector2(slot.X * Scale, -slot.Y * Scale), UiKit.TopLeft, Scale);
}
