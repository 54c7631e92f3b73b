using System.Numerics;
using Quartzvale.Content.Art.Figures;
using Quartzvale.Engine.Input;

namespace Quartzvale.Content.Art.Ui;

/// <summary>
/// The tutorial's pictures. The hint figure is a white-gloved hand (world art) that
/// drags ("hint-move"), taps with ripples ("hint-tap"), points ("hint-point") and
/// presses and holds while a ring fills ("hint-charge"); "hint-idle" is the hand at rest.
/// The five instruction cards show the lesson in a little scene with its words:
/// 0 drag to move, 1 tap to attack, 2 the special bar, 3 hold for the special, 4 grab coins.
/// The popup shows cards at half their texture size, so they are painted at twice the
/// UI scale (<see cref="CardScale"/>).
/// </summary>
public static class TutorialArt
{
    public const int CardCount = 5;
    public const int CardScale = UiStyle.Scale * 2;
    public const int CardWidth = 140;
    public const int CardHeight = 104;
    private const int Cell = 48;
    private static readonly Vector2 Fingertip = new(Cell / 2f, 12f);
    private static readonly Ramp Glove = new(Rgba.Hex(0x8A7A90), Rgba.Hex(0xC0B4C8), Rgba.Hex(0xE8E2EC), Rgba.Hex(0xFAF8FC), Rgba.Hex(0xFFFFFF));

    public static void PaintHints(SpriteKit kit)
    {
        kit.Clip("hint-idle", 3f, true, new[] { Hand(0, 0, 0f), Hand(0, -1, 0f) }, Fingertip);
        kit.Clip("hint-move", 8f, true, new[] { -8, -4, 0, 4, 8, 4, 0, -4 }.Select(dx => Hand(dx, 0, 0f, arrows: true)).ToArray(), Fingertip);
        kit.Clip("hint-tap", 8f, true, new[] { (0, -4, 0f), (0, 0, 0f), (0, 1, 0.4f), (0, 0, 0.8f), (0, -2, 0f), (0, -4, 0f) }.Select(f => Hand(f.Item1, f.Item2, f.Item3)).ToArray(), Fingertip);
        kit.Clip("hint-point", 6f, true, new[] { 0, -2, -3, -2 }.Select(dy => Hand(0, dy, 0f)).ToArray(), Fingertip);
        kit.Clip("hint-charge", 8f, true, Enumerable.Range(0, 8).Select(i => Hand(0, 1, 0f, ring: (i + 1) / 8f)).ToArray(), Fingertip);
    }

    /// <summary>The card's words for a device: the gestures of touch, the keys, or the pad's buttons by the names its family gives them.</summary>
    public static string Words(int index, InputDevice device, PadFamily family = PadFamily.Xbox)
    {
        string strike = device == InputDevice.Keyboard ? "J" : PadButtons.Strike(family);
        string special = device == InputDevice.Keyboard ? "K" : PadButtons.Special(family);
        string[] choices = (index, device) switch
        {
            (_, InputDevice.Touch) => [new[] { "DRAG TO MOVE", "TAP TO ATTACK", "THE SPECIAL BAR", "HOLD FOR SPECIAL", "GRAB COINS" }[index]],
            (0, InputDevice.Keyboard) => ["ARROWS TO MOVE"],
            (0, _) => ["STICK TO MOVE"],
            (1, _) => [$"{strike} TO ATTACK"],
            (2, _) => [$"THE SPECIAL BAR: HOLD {special}", $"SPECIAL BAR: HOLD {special}", $"SPECIAL BAR: {special}"],
            (3, _) => [$"HOLD {special} FOR SPECIAL", $"HOLD {special}: SPECIAL"],
            _ => ["GRAB COINS"],
        };
        // The longest wording that fits the card's title strip.
        foreach (string words in choices)
            if (PixelFont.Measure(words) <= CardWidth - 8) return words;
        return choices[^1];
    }

    /// <summary>
    /// Instruction card <paramref name="index"/> with the gestures of touch, or the keys or
    /// the buttons of a pad of <paramref name="family"/>, acted by <paramref name="fighter"/> (`zarro` unless told).
    /// </summary>
    public static PixelImage Card(int index, InputDevice device = InputDevice.Touch, PadFamily family = PadFamily.Xbox, Look? fighter = null)
    {
        Look look = fighter ?? Cast.Zarro;
        const int w = CardWidth, h = CardHeight;
        var img = new PixelImage(w, h);
        UiStyle.Box(img, 0, 0, w, h, UiStyle.Gold, 6);
        UiStyle.Box(img, 3, 3, w - 6, h - 6, UiStyle.Panel, 4);
        UiStyle.CenteredText(img, Words(index, device, family), 3, 4, w - 6, 12, UiStyle.Gold[3]);
        var scene = new PixelImage(w - 12, h - 24);
        var p = new Painter(scene);
        p.Gradient(0, 0, scene.Width, scene.Height - 16, LevelPalette.Rags.Sky, topLight: false);
        p.Rect(0, scene.Height - 16, scene.Width, 16, LevelPalette.Rags.Kerb[2]);
        p.Rect(0, scene.Height - 16, scene.Width, 1, LevelPalette.Rags.Kerb[4]);
        var fighters = new FighterMoves(look);
        switch (index)
        {
            case 0:
                Stand(scene, FigurePainter.Paint(look, fighters.Walk().Keys[1].Pose), 58, scene.Height - 6);
                Arrow(scene, 22, 40, -1);
                Arrow(scene, 106, 40, 1);
                if (device == InputDevice.Touch) scene.Blit(Hand(0, 0, 0f, arrows: true), 80, 20);
                else scene.Blit(device == InputDevice.Keyboard ? ArrowKeys() : Stick(), 88, 10);
                break;
            case 1:
                Stand(scene, FigurePainter.Paint(look, fighters.Attack(1).Keys[2].Pose), 40, scene.Height - 6);
                Stand(scene, Mirror(FigurePainter.Paint(Cast.Hoodie, new FighterMoves(Cast.Hoodie).Hurt().Keys[1].Pose)), 78, scene.Height - 6);
                if (device == InputDevice.Touch) scene.Blit(Hand(0, 0, 0.6f), 88, 4);
                else scene.Blit(Control(device, family, strike: true), 98, 8);
                break;
            case 2:
                scene.Blit(HudStrip(), 14, 14);
                if (device == InputDevice.Touch) scene.Blit(Hand(0, 0, 0f), 70, 24);
                else scene.Blit(Control(device, family, strike: false), 60, 40);
                break;
            case 3:
                Stand(scene, FigurePainter.Paint(look, fighters.Charge().Keys[1].Pose), 50, scene.Height - 6);
                if (device == InputDevice.Touch) scene.Blit(Hand(0, 1, 0f, ring: 0.75f), 84, 20);
                else scene.Blit(Control(device, family, strike: false), 90, 30);
                break;
            default:
                Stand(scene, FigurePainter.Paint(look, fighters.Walk().Keys[3].Pose), 40, scene.Height - 6);
                for (int i = 0; i < 3; i++) new Painter(scene).Part(new EllipseShape(78 + i * 14, scene.Height - 22 - (i % 2) * 5, 4f, 5f), new Material(UiStyle.Gold, 0.2f, 0.35f, UiStyle.Ink));
                Arrow(scene, 66, 40, 1);
                break;
        }
        img.Blit(scene, 6, 18);
        return img;
    }

    /// <summary>The strike (J) or special (K) key cap, or the pad's button for it: lettered, marked or placed as on a pad of the family.</summary>
    private static PixelImage Control(InputDevice device, PadFamily family, bool strike)
    {
        if (device == InputDevice.Keyboard) return KeyCap(strike ? "J" : "K");
        if (family == PadFamily.Neutral) return FaceButtons(strike);
        var img = new PixelImage(17, 17);
        Ramp color = family == PadFamily.Nintendo ? UiStyle.Slate : strike ? UiStyle.Health : UiStyle.Special;
        new Painter(img).Part(new EllipseShape(8.5f, 8.5f, 8f, 8f), new Material(color, 0.3f, 0.45f, UiStyle.Ink));
        if (family == PadFamily.PlayStation) Mark(img, strike);
        else UiStyle.CenteredText(img, strike ? PadButtons.Strike(family) : PadButtons.Special(family), 0, 1, 17, 17);
        return img;
    }

    /// <summary>A cross or a square, as printed on those pads' buttons.</summary>
    private static void Mark(PixelImage button, bool cross)
    {
        var p = new Painter(button);
        if (cross)
        {
            p.Line(5, 5, 11, 11, UiStyle.Cream);
            p.Line(11, 5, 5, 11, UiStyle.Cream);
            return;
        }
        p.Line(5, 5, 11, 5, UiStyle.Cream);
        p.Line(11, 5, 11, 11, UiStyle.Cream);
        p.Line(11, 11, 5, 11, UiStyle.Cream);
        p.Line(5, 11, 5, 5, UiStyle.Cream);
    }

    /// <summary>The four face buttons as a diamond with the one to press lit: the bottom one to strike, the left one for the special.</summary>
    private static PixelImage FaceButtons(bool strike)
    {
        var img = new PixelImage(23, 23);
        var p = new Painter(img);
        (int X, int Y)[] places = { (11, 18), (4, 11), (18, 11), (11, 4) };
        for (int i = 0; i < places.Length; i++)
        {
            bool lit = strike ? i == 0 : i == 1;
            p.Part(new EllipseShape(places[i].X + 0.5f, places[i].Y + 0.5f, 4f, 4f), new Material(lit ? UiStyle.Gold : UiStyle.Slate, 0.3f, 0.45f, UiStyle.Ink));
        }
        return img;
    }

    private static PixelImage KeyCap(string label)
    {
        int w = Math.Max(15, PixelFont.Measure(label) + 8);
        var img = new PixelImage(w, 15);
        UiStyle.Box(img, 0, 0, w, 15, UiStyle.Slate, 3, UiStyle.Ink);
        img.FillRect(2, 12, w - 4, 1, UiStyle.Slate[1]);
        UiStyle.CenteredText(img, label, 0, 0, w, 13);
        return img;
    }

    /// <summary>The left and right arrow keys side by side.</summary>
    private static PixelImage ArrowKeys()
    {
        var img = new PixelImage(32, 15);
        for (int k = 0; k < 2; k++)
        {
            img.Blit(KeyCap(""), k * 17, 0);
            Arrow(img, k == 0 ? 10 : 21, 6, k == 0 ? -1 : 1);
        }
        return img;
    }

    /// <summary>A pad's left stick, pushed to one side.</summary>
    private static PixelImage Stick()
    {
        var img = new PixelImage(20, 20);
        var p = new Painter(img);
        p.Part(new EllipseShape(10f, 10f, 9.5f, 9.5f), new Material(UiStyle.Slate, 0.2f, 0.35f, UiStyle.Ink));
        p.Part(new EllipseShape(13f, 9f, 5f, 5f), new Material(UiStyle.Slate, 0.45f, 0.5f, UiStyle.Ink));
        return img;
    }

    /// <summary>A gloved hand pointing up, fingertip at the cell's <see cref="Fingertip"/>, with optional taps, ring and arrows.</summary>
    private static PixelImage Hand(int dx, int dy, float ripple, bool arrows = false, float ring = 0f)
    {
        var img = new PixelImage(Cell, Cell);
        var p = new Painter(img);
        var glove = new Material(Glove, 0.2f, 0.45f, UiStyle.Ink);
        float x = Fingertip.X + dx, y = Fingertip.Y + dy;
        if (ripple > 0f)
            for (int r = 0; r < 2; r++)
            {
                float radius = 3f + ripple * 8f + r * 4f;
                var ring2 = new EllipseShape(Fingertip.X, Fingertip.Y - 1, radius, radius * 0.55f);
                Rgba color = UiStyle.Quartz[3].WithAlpha(220 - r * 80);
                for (int yy = 0; yy < Cell; yy++)
                    for (int xx = 0; xx < Cell; xx++)
                        if (ring2.Covers(xx + 0.5f, yy + 0.5f, 1f) && !ring2.Covers(xx + 0.5f, yy + 0.5f, 0f)) img.Blend(xx, yy, color);
            }
        if (ring > 0f)
            for (int i = 0; i < 40; i++)
            {
                float a = -MathF.PI / 2 + i / 40f * MathF.Tau;
                if (i / 40f > ring) break;
                p.Dot(Fingertip.X + MathF.Cos(a) * 9f, Fingertip.Y + MathF.Sin(a) * 9f, UiStyle.Special[3]);
                p.Dot(Fingertip.X + MathF.Cos(a) * 10f, Fingertip.Y + MathF.Sin(a) * 10f, UiStyle.Special[2]);
            }
        p.Group(
            (new CapsuleShape(new Vector2(x, y + 1), 2.6f, new Vector2(x, y + 12), 2.8f), glove),
            (new EllipseShape(x + 3f, y + 18f, 8f, 8f), glove),
            (new CapsuleShape(new Vector2(x + 4f, y + 13f), 2.4f, new Vector2(x + 4f, y + 16f), 2.4f), glove),
            (new CapsuleShape(new Vector2(x + 8f, y + 14f), 2.3f, new Vector2(x + 8f, y + 17f), 2.3f), glove),
            (new CapsuleShape(new Vector2(x - 4f, y + 20f), 2.2f, new Vector2(x - 6f, y + 15f), 2.2f), glove),
            (new CapsuleShape(new Vector2(x + 3f, y + 25f), 6f, new Vector2(x + 3f, y + 30f), 5.5f), new Material(UiStyle.Quartz, 0.2f, 0.4f, UiStyle.Ink)));
        p.Line((int)x + 1, (int)y + 17, (int)x + 6, (int)y + 17, Glove[1]);
        if (arrows)
        {
            Arrow(img, (int)Fingertip.X - 20, (int)Fingertip.Y + 2, -1);
            Arrow(img, (int)Fingertip.X + 20, (int)Fingertip.Y + 2, 1);
        }
        return img;
    }

    private static void Arrow(PixelImage img, int x, int y, int direction)
    {
        var p = new Painter(img);
        var pts = new[] { new Vector2(x, y - 4), new Vector2(x + 6 * direction, y), new Vector2(x, y + 4) };
        p.Part(new PolygonShape(0.3f, pts), new Material(UiStyle.Quartz, 0f, 0.5f, UiStyle.Ink));
    }

    private static void Stand(PixelImage scene, PixelImage figure, int footX, int footY) =>
        scene.Blit(figure, footX - (int)FigureCanvas.Origin.X, footY - (int)FigureCanvas.Origin.Y);

    private static PixelImage Mirror(PixelImage image)
    {
        var m = new PixelImage(image.Width, image.Height);
        m.Blit(image, 0, 0, flipX: true);
        return m;
    }

    private static PixelImage HudStrip()
    {
        var img = new PixelImage(100, 16);
        UiStyle.Box(img, 0, 0, 100, 16, UiStyle.Panel, 3);
        for (int c = 0; c < 10; c++)
            img.FillRect(4 + c * 9, 5, 8, 6, c < 9 ? UiStyle.Special[c % 2 == 0 ? 3 : 2] : Rgba.Hex(0x1C1430));
        return img;
    }
}
