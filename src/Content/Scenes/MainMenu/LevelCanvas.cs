using System.Numerics;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using QuartzvaleHelpers;

namespace Quartzvale.Content.Scenes.MainMenu;

/// <summary>
/// The level screen: one painted card per level in level order, each named after its
/// level, with three star sockets under it and, while it is closed, a padlock and the
/// level to finish first.
/// </summary>
internal static class LevelCanvas
{
    private const float Spacing = 390f;

    /// <summary>Where a closed card says how to open it: under its star sockets.</summary>
    private const float LockHintY = -262f;

    public static void Fill(MenuCanvases canvases)
    {
        SceneObject canvas = canvases.Levels;
        UiKit.Picture(canvas, "heading", MenuPictures.Heading("CHOOSE A LEVEL"), new Vector2(0f, 400f));
        SoundClip[] lines = Sounds.Get("level-select-1", "level-select-2", "level-select-3");
        for (int i = 0; i < Helpers.levelSequence.Count; i++)
        {
            string level = Helpers.levelSequence[i];
            float x = (i - (Helpers.levelSequence.Count - 1) / 2f) * Spacing;
            Button card = UiKit.Button(canvas, level, MenuPictures.Get("level-" + level), new Vector2(x, 60f));
            // The first level is always open; every other opens with a star on the one before.
            if (i == 0) UiKit.Lock(card, MenuPictures.Get("lock"));
            else UiKit.Lock(card, MenuPictures.Get("lock"), "FINISH " + Helpers.levelSequence[i - 1].ToUpperInvariant(), new Vector2(0f, LockHintY), Spacing, fontSize: 26f);
            card.SceneObject.AddComponent(new LevelButtonBehavior
            {
                playerSelectCanvas = canvases.PlayerSelect,
                starsUI = Stars(card.SceneObject),
                levelSelectAudio = lines,
            });
        }
        Button back = UiKit.Button(canvas, "return", MenuPictures.Get("button-return"), new Vector2(0f, -390f));
        back.Role = ButtonRole.Back;
        back.SceneObject.AddComponent(new ReturnButtonBehavior { previousCanvas = canvases.Opening });
    }

    /// <summary>Three dim sockets under the card with the stars that light up over them.</summary>
    private static Image[] Stars(SceneObject card)
    {
        var stars = new Image[3];
        for (int s = 0; s < stars.Length; s++)
        {
            var at = new Vector2((s - 1) * 92f, -190f);
            UiKit.Picture(card, "star-socket-" + s, MenuPictures.Get("star-off"), at);
            stars[s] = UiKit.Picture(card, "star-" + s, MenuPictures.Get("star-on"), at);
        }
        return stars;
    }
}
