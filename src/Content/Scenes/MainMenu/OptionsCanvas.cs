/*
 * Lays out the settings screen and hands its parts to two behaviours. Fill places the rows from
 * top to bottom at fixed heights; SliderRow builds each slider row out of a caption, a track with
 * segments and an empty value label, and returns the slider and that label. OptionsMenuBehavior
 * then gets the mute pictures and the opening and credits canvases, while SettingsMenuBehavior
 * gets the sliders, the value labels and the controls canvas. No setting is read or stored here,
 * so the labels start without text.
 */
using System.Numerics;
using Quartzvale.Content.Art.Ui;
using Quartzvale.Content.Behaviours;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Content.Scenes.MainMenu;

/// <summary>
/// The settings screen (the options canvas): a row each for the sound and music
/// volumes (their mute toggles in front), the window, and the screen's shake and
/// flashes; then "controls" (the key bindings, object "bindings"), "tutorial" (the
/// tutorial again, object "controls") and "credits", and "return".
/// </summary>
internal static class OptionsCanvas
{
    /// <summary>The rows' captions are a size below the screen's heading (whole pixels still), so the two stand apart.</summary>
    private const float LabelScale = UiStyle.Scale - 1;

    /// <summary>
    /// Columns from left to right, measured from the canvas centre; each row shares them, so moving
    /// one shifts that column on the whole screen.
    /// </summary>
    private const float ToggleX = -590f, CaptionX = -330f, ControlX = 110f, ValueX = 460f;
    /// <summary>
    /// Segments per slider, and also the slider's highest value: sound and music run from 0 to 10,
    /// shake and flashes from 0 to 4.
    /// </summary>
    private const int VolumeSteps = 10, ComfortSteps = 4;

    private static readonly Color Ink = new(0.08f, 0.04f, 0.12f);

    public static void Fill(MenuCanvases canvases)
    {
        SceneObject canvas = canvases.Options;
        UiKit.Picture(canvas, "heading", MenuPictures.Heading("SETTINGS"), new Vector2(0f, 440f));
        // Spans 350 down to -190, which takes in the rows from 310 to -150 and leaves the buttons
        // at -280 and below outside it.
        UiKit.Backing(canvas, "backing", new Vector2(-10f, 80f), new Vector2(1320f, 540f));
        // The toggles share the heights 310 and 190 with the slider rows below, so a toggle and
        // its row have to be moved together. Both start with the "on" picture; the "off" one is
        // passed to OptionsMenuBehavior.
        UiKit.Button(canvas, "sfx", MenuPictures.Get("icon-sfx-on"), new Vector2(ToggleX, 310f));
        UiKit.Button(canvas, "music", MenuPictures.Get("icon-music-on"), new Vector2(ToggleX, 190f));
        var (effects, effectsValue) = SliderRow(canvas, "effects", "SOUND", 310f, VolumeSteps);
        var (music, musicValue) = SliderRow(canvas, "music-volume", "MUSIC", 190f, VolumeSteps);
        Caption(canvas, "display-label", "DISPLAY", 75f);
        Button display = UiKit.Button(canvas, "display", MenuPictures.Get("button-blank"), new Vector2(ControlX, 75f));
        // Lies over the blank button as its child, at the size of its face, so that the window
        // setting can be written on the button itself.
        Label displayValue = Text(display.SceneObject, "display-value", Vector2.Zero, UiKit.SizeOf(MenuPictures.Get("button-blank")), 40f, Ink);
        var (shake, shakeValue) = SliderRow(canvas, "shake", "SHAKE", -40f, ComfortSteps);
        var (flashes, flashesValue) = SliderRow(canvas, "flashes", "FLASHES", -150f, ComfortSteps);
        UiKit.Button(canvas, "bindings", MenuPictures.Get("button-controls"), new Vector2(-340f, -280f));
        UiKit.Button(canvas, "controls", MenuPictures.Get("button-tutorial"), new Vector2(0f, -280f));
        UiKit.Button(canvas, "credits", MenuPictures.Get("button-credits"), new Vector2(340f, -280f));
        UiKit.Button(canvas, "return", MenuPictures.Get("button-return"), new Vector2(0f, -410f)).Role = ButtonRole.Back;
        canvas.AddComponent(new OptionsMenuBehavior
        {
            openingCanvas = canvases.Opening,
            creditsCanvas = canvases.Credits,
            muteSfxActiveSprite = MenuPictures.Get("icon-sfx-on"),
            muteSfxInactiveSprite = MenuPictures.Get("icon-sfx-off"),
            muteMusicActiveSprite = MenuPictures.Get("icon-music-on"),
            muteMusicInactiveSprite = MenuPictures.Get("icon-music-off"),
        });
        // Sliders and labels go in as pairs from the same SliderRow call; crossing them would show
        // one setting's value beside another's slider.
        canvas.AddComponent(new SettingsMenuBehavior
        {
            musicSlider = music, musicValue = musicValue,
            effectsSlider = effects, effectsValue = effectsValue,
            shakeSlider = shake, shakeValue = shakeValue,
            flashesSlider = flashes, flashesValue = flashesValue,
            displayValue = displayValue,
            controlsCanvas = canvases.Controls,
        });
    }

    /// <summary>A caption, a slider of <paramref name="steps"/> segments and the value shown beside it.</summary>
    private static (Slider Slider, Label Value) SliderRow(SceneObject canvas, string name, string caption, float y, int steps)
    {
        Caption(canvas, name + "-label", caption, y);
        Sprite track = MenuPictures.Get("slider-track");
        Button face = UiKit.Button(canvas, name, track, new Vector2(ControlX, y));
        // The range is tied to the segment count, so each step up from 0 has a segment of its own.
        Slider slider = face.SceneObject.AddComponent(new Slider { Min = 0, Max = steps });
        Vector2 size = UiKit.SizeOf(track);
        // Leaves 4 art pixels free at either end of the track and 1 between neighbouring segments,
        // scaled like the rest of the art.
        float inner = size.X - 4f * UiStyle.Scale * 2f, gap = UiStyle.Scale;
        // There is one gap fewer than there are segments, and steps must be at least 1. For an
        // inner width of 100, a gap of 1 and 10 steps, each segment is (100 - 9) / 10 = 9.1 wide.
        float width = (inner - gap * (steps - 1)) / steps;
        var segments = new Image[steps];
        for (int i = 0; i < steps; i++)
        {
            // Centre of segment i, counted from the track's middle. In the same example the first
            // lies at -50 + 4.55 = -45.45 and the last at -45.45 + 9 * 10.1 = 45.45, so the row
            // ends exactly at 50.
            float x = -inner / 2f + width / 2f + i * (width + gap);
            // Segments ignore the pointer, so that presses reach the button face under them. Their
            // height leaves 3 art pixels free above and below.
            segments[i] = UiKit.Group(face.SceneObject, "segment-" + i, new Vector2(x, 0f), new Vector2(width, size.Y - 6f * UiStyle.Scale))
                .AddComponent(new Image { Color = SliderLook.Unlit, RaycastTarget = false });
        }
        // The segments are passed in order from left to right, the order in which the loop made
        // them.
        face.SceneObject.AddComponent(new SliderLook { slider = slider, segments = segments });
        Label value = Text(canvas, name + "-value", new Vector2(ValueX, y), new Vector2(150f, 60f), 40f, new Color(1f, 0.86f, 0.45f));
        return (slider, value);
    }

    /// <summary>
    /// Captions are pictures painted from the text, not labels, so they can't be reworded by
    /// setting a text later.
    /// </summary>
    private static void Caption(SceneObject canvas, string name, string text, float y) =>
        UiKit.Picture(canvas, name, MenuPictures.Heading(text), new Vector2(CaptionX, y), scale: LabelScale);

    /// <summary>
    /// Sets no text, which leaves the wording to the behaviour that receives the label.
    /// </summary>
    private static Label Text(SceneObject parent, string name, Vector2 position, Vector2 size, float fontSize, Color color) =>
        UiKit.Group(parent, name, position, size).AddComponent(new Label { FontSize = fontSize, Color = color });
}
