using System.Numerics;
using Quartzvale.Content.Actors;
using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Scenes.Levels;

/// <summary>
/// The level's heads-up display, the object "UI": the character's frame with the
/// health and special bars in its slots at the top left, the coin total under it, and
/// the round pause button at the top right. Sized for portrait; its scaler shrinks them
/// in landscape.
/// </summary>
internal static class HudBuilder
{
    private const float Margin = 20f;

    /// <summary>Digits the coin total has room for.</summary>
    private const int CoinPlaces = 5;

    public static PlayerHud Add(Scene scene)
    {
        SpriteBook hud = ContentLibrary.Shared.Hud;
        SceneObject ui = scene.CreateObject("UI");
        ui.AddComponent(new Canvas { SortOrder = 0 });
        ui.AddComponent(new VariableUiScaler { ReferenceResolution = new Vector2(1440f, 1080f) });
        ui.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });

        Image frame = UiKit.Picture(ui, "healthbar-frame", hud["hud-frame-zarro"], new Vector2(Margin, -Margin), UiKit.TopLeft, HudArt.Scale);
        Image health = Slot(frame, "health", hud["health-10"], HudArt.HealthSlot);
        Image special = Slot(frame, "special", hud["special-0"], HudArt.SpecialSlot);
        AddCoinCounter(frame);
        Image pause = UiKit.Picture(ui, "pause", MenuPictures.Get("button-pause"), new Vector2(-Margin, -Margin), UiKit.TopRight, HudArt.Scale);
        pause.RaycastTarget = true;
        Button button = pause.SceneObject.AddComponent(new Button { PressedColor = UiKit.PressedColor, Role = ButtonRole.Pause });
        return new PlayerHud(frame, health, special, button);
    }

    /// <summary>A spinning coin's face and the total beside it, just under the frame.</summary>
    private static void AddCoinCounter(Image frame)
    {
        Sprite coin = ContentLibrary.Shared.Objects.Clip("coin-spin").Frames[0];
        Sprite[] glyphs = ContentLibrary.Shared.HudDigits.Numbered("digit-", 10);
        const float digitScale = HudArt.Scale * 1.5f;
        Vector2 iconSize = UiKit.SizeOf(coin, HudArt.Scale);
        Vector2 digitSize = UiKit.SizeOf(glyphs[0], digitScale);
        float top = -HudArt.FrameHeight * HudArt.Scale;
        Image icon = UiKit.Picture(frame.SceneObject, "coin-icon", coin, new Vector2(0f, top), UiKit.TopLeft, HudArt.Scale);
        var at = new Vector2(iconSize.X, top - (iconSize.Y - digitSize.Y) * 0.5f);
        var places = new Image[CoinPlaces];
        for (int i = 0; i < places.Length; i++)
            places[i] = UiKit.Picture(frame.SceneObject, $"coin-digit-{i}", glyphs[0], at + new Vector2(i * digitSize.X, 0f), UiKit.TopLeft, digitScale);
        icon.SceneObject.AddComponent(new CoinCounter { digits = places, glyphs = glyphs });
    }

    /// <summary>A bar placed in its slot of the frame, in the frame's art pixels from its top-left corner.</summary>
    private static Image Slot(Image frame, string name, Sprite sprite, (int X, int Y) slot) =>
        UiKit.Picture(frame.SceneObject, name, sprite, new Vector2(slot.X * HudArt.Scale, -slot.Y * HudArt.Scale), UiKit.TopLeft, HudArt.Scale);
}
