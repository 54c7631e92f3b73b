/*
 * Fills a scene supplied by the caller with a fixed drawing load; running and timing it is left to
 * that caller. Build adds the camera first, then has PaintSprites make one array of sprites that
 * the world objects and BuildCanvas both use. One seeded Random feeds the world sprites in a fixed
 * order, while the canvas is laid out by arithmetic on loop counters. Nothing but the size table
 * outlives a call, so a second Build paints new textures.
 */
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Bench;

/// <summary>
/// The renderer's benchmark scene: 300 world sprites of mixed sizes (a quarter of a
/// unit to three units across, about twice the view's area in all), depths, textures,
/// tints and flips over a 16:9 view ten units high, a UI canvas (a bar, a panel, four buttons) and 20
/// texts. Built from a fixed seed, so every run draws the same picture.
/// </summary>
internal static class BenchScene
{
    public const int SpriteCount = 300;
    public const int TextCount = 20;

    /// <summary>
    /// The position in this table also sets a sprite's colour and name. BuildCanvas takes entries 0
    /// to 3 and 6, so at least seven must remain.
    /// </summary>
    private static readonly (int Width, int Height)[] TextureSizes =
        [(16, 16), (24, 32), (32, 32), (48, 48), (64, 64), (96, 64), (128, 128), (32, 64)];

    public static void Build(Scene scene)
    {
        var random = new Random(1);
        SceneObject cameraObject = scene.CreateObject("camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent(new Camera { OrthographicSize = 5f, BackgroundColor = new Color(0.2f, 0.25f, 0.35f) });

        Sprite[] sprites = PaintSprites();
        for (int i = 0; i < SpriteCount; i++)
        {
            SceneObject obj = scene.CreateObject($"sprite{i}");
            // Size, x, y and z take one draw each, in that order. Adding, dropping or reordering a
            // draw changes this sprite and those after it, and so the picture being compared.
            float size = 0.5f + (float)random.NextDouble();
            obj.Transform.LocalPosition = new Vector3(Between(random, -8f, 8f), Between(random, -4.5f, 4.5f), Between(random, 0f, 10f));
            obj.Transform.LocalScale = new Vector3(size, size, 1f);
            // Every seventh sprite takes a fifth draw here, so changing the 7 also moves the
            // sprites that follow.
            if (i % 7 == 0) obj.Transform.LocalRotation = Between(random, -45f, 45f);
            // The cycles of 8 textures, 3 flips, 5 tints and 4 orders overlap. As 8 is a multiple
            // of 4, a texture keeps one sorting order: textures 1 and 5 both draw at order 1.
            obj.AddComponent(new SpriteRenderer
            {
                Sprite = sprites[i % sprites.Length],
                FlipX = i % 3 == 0,
                Color = i % 5 == 0 ? new Color(1f, 0.8f, 0.8f, 0.85f) : Color.White,
                SortingOrder = i % 4,
            });
        }
        BuildCanvas(scene, sprites);
    }

    private static void BuildCanvas(Scene scene, Sprite[] sprites)
    {
        SceneObject canvas = scene.CreateObject("UI");
        canvas.AddComponent(new Canvas { SortOrder = 1 });
        canvas.AddComponent(new CanvasScaler { ReferenceResolution = new Vector2(1920f, 1080f), MatchWidthOrHeight = 1f });

        Element(canvas, "bar", new Vector2(0f, 490f), new Vector2(1900f, 90f)).AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.6f) });
        Element(canvas, "panel", new Vector2(-700f, 0f), new Vector2(400f, 600f)).AddComponent(new Image { Sprite = sprites[6], Color = new Color(1f, 1f, 1f, 0.9f) });
        for (int i = 0; i < 4; i++)
        {
            // The y offsets are 200, 60, -80 and -220; a step of 140 with a height of 110 leaves
            // gaps of 30.
            SceneObject button = Element(canvas, $"button{i}", new Vector2(-700f, 200f - i * 140f), new Vector2(320f, 110f));
            button.AddComponent(new Image { Sprite = sprites[i] });
            button.AddComponent(new Button());
        }
        for (int i = 0; i < TextCount; i++)
        {
            // Four columns by five rows, with i / 4 as integer division. Text 7 is in column 3,
            // row 1, at (960, 280), and reads "Score 8638 x8" at size 40.
            SceneObject text = Element(canvas, $"text{i}", new Vector2(-300f + i % 4 * 420f, 480f - i / 4 * 200f), new Vector2(400f, 60f));
            text.AddComponent(new Label
            {
                Text = $"Score {i * 1234} x{i + 1}",
                FontSize = 24f + i % 5 * 8f,
                Align = (TextAlign)(i % 3),
            });
        }
    }

    /// <summary>
    /// Returns the object, not its RectTransform, so callers can add the graphic. SetParent is what
    /// ties it to the canvas's scene, since it is not made through scene.CreateObject.
    /// </summary>
    private static SceneObject Element(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.SetParent(parent);
        obj.AddComponent(new RectTransform { SizeDelta = size });
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return obj;
    }

    /// <summary>One sprite per texture size, each a dithered, outlined blob so alpha blending is exercised.</summary>
    private static Sprite[] PaintSprites()
    {
        var sprites = new Sprite[TextureSizes.Length];
        for (int t = 0; t < TextureSizes.Length; t++)
        {
            (int w, int h) = TextureSizes[t];
            var texture = new Texture(w, h, $"bench{t}");
            // With eight textures the channels stay between 0 and 1; a tenth would push red to
            // 1.02.
            var fill = new Color(0.3f + 0.08f * t, 0.9f - 0.1f * t, 0.4f + 0.05f * t);
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Offsets are taken from pixel centres and divided by each side, so the blob is an
                // ellipse on textures that aren't square.
                float dx = (x + 0.5f) / w - 0.5f, dy = (y + 0.5f) / h - 0.5f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // Corner pixels stay unwritten. At 16 by 16, pixel (0, 0) has r of about 0.66 and
                // is skipped, (0, 8) has 0.47 and turns black, and (8, 8) gets the darker dither.
                if (r > 0.5f) continue;
                texture.SetPixel(x, y, r > 0.42f ? Color.Black : (x + y) % 4 == 0 ? fill * Color.Grey : fill);
            }
            texture.MarkChanged();
            sprites[t] = new Sprite(texture, 64f, texture.Name);
        }
        return sprites;
    }

    /// <summary>
    /// Takes exactly one draw. NextDouble stays below 1, but the cast to float can round up to 1,
    /// so hi itself is possible.
    /// </summary>
    private static float Between(Random random, float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
}
