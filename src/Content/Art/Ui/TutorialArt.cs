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

    /// <summary>The cards' words with the fingers, where no key or button is named.</summary>
    private static readonly string[] TouchWords = { "DRAG TO MOVE", "TAP TO ATTACK", "THE SPECIAL BAR", "HOLD FOR SPECIAL", "GRAB COINS" };

    /// <summary>Instruction card <paramref name="index"/> with the gestures of touch, or the keys and buttons of another device.</summary>
    public static PixelImage Card(int index, InputDevice device = InputDevice.Touch, CardControls? named = null)
    {
        const int w = CardWidth, h = CardHeight;
        CardControls controls = named ?? CardControls.Default(device);
        var img = new PixelImage(w, h);
        UiStyle.Box(img, 0, 0, w, h, UiStyle.Gold, 6);
        UiStyle.Box(img, 3, 3, w - 6, h - 6, UiStyle.Panel, 4);
        UiStyle.CenteredText(img, Words(index, device, controls, w - 10), 3, 4, w - 6, 12, UiStyle.Gold[3]);
        var scene = new PixelImage(w - 12, h - 24);
        var p = new Painter(scene);
        p.Gradient(0, 0, scene.Width, scene.Height - 16, LevelPalette.Rags.Sky, topLight: false);
        p.Rect(0, scene.Height - 16, scene.Width, 16, LevelPalette.Rags.Kerb[2]);
        p.Rect(0, scene.Height - 16, scene.Width, 1, LevelPalette.Rags.Kerb[4]);
        var fighters = new FighterMoves(Cast.Zarro);
        switch (index)
        {
            case 0:
                Stand(scene, FigurePainter.Paint(Cast.Zarro, fighters.Walk().Keys[1].Pose), 58, scene.Height - 6);
                Arrow(scene, 22, 40, -1);
                Arrow(scene, 106, 40, 1);
                if (device == InputDevice.Touch) scene.Blit(Hand(0, 0, 0f, arrows: true), 80, 20);
                else if (device == InputDevice.Gamepad) scene.Blit(Stick(), 88, 10);
                else if (controls.Move == CardControls.Arrows) scene.Blit(ArrowKeys(), 88, 10);
                else scene.Blit(KeyCaps(controls.MoveKeys), 84, 10);
                break;
            case 1:
                Stand(scene, FigurePainter.Paint(Cast.Zarro, fighters.Attack(1).Keys[2].Pose), 40, scene.Height - 6);
                Stand(scene, Mirror(FigurePainter.Paint(Cast.Hoodie, new FighterMoves(Cast.Hoodie).Hurt().Keys[1].Pose)), 78, scene.Height - 6);
                if (device == InputDevice.Touch) scene.Blit(Hand(0, 0, 0.6f), 88, 4);
                else scene.Blit(Control(device, controls.Strike, UiStyle.Health), 98, 8);
                break;
            case 2:
                scene.Blit(HudStrip(), 14, 14);
                scene.Blit(Hand(0, 0, 0f), 70, 24);
                break;
            case 3:
                Stand(scene, FigurePainter.Paint(Cast.Zarro, fighters.Charge().Keys[1].Pose), 50, scene.Height - 6);
                if (device == InputDevice.Touch) scene.Blit(Hand(0, 1, 0f, ring: 0.75f), 84, 20);
                else scene.Blit(Control(device, controls.Special, UiStyle.Special), 90, 30);
                break;
            default:
                Stand(scene, FigurePainter.Paint(Cast.Zarro, fighters.Walk().Keys[3].Pose), 40, scene.Height - 6);
                for (int i = 0; i < 3; i++) new Painter(scene).Part(new EllipseShape(78 + i * 14, scene.Height - 22 - (i % 2) * 5, 4f, 5f), new Material(UiStyle.Gold, 0.2f, 0.35f, UiStyle.Ink));
                Arrow(scene, 66, 40, 1);
                break;
        }
        img.Blit(scene, 6, 18);
        return img;
    }

    /// <summary>The card's words; a lesson whose words would not fit names only its control.</summary>
    private static string Words(int index, InputDevice device, CardControls controls, int room)
    {
        if (device == InputDevice.Touch) return TouchWords[index];
        string words = index switch
        {
            0 => controls.Move + " TO MOVE",
            1 => controls.Strike + " TO ATTACK",
            3 => "HOLD " + controls.Special + " FOR SPECIAL",
            _ => TouchWords[index],
        };
        return PixelFont.Measure(words) <= room ? words : index == 3 ? "HOLD " + controls.Special : words[..words.LastIndexOf(" TO ", StringComparison.Ordinal)];
    }

    /// <summary>A key cap with its letter, or a round pad button of the given colour.</summary>
    private static PixelImage Control(InputDevice device, string button, Ramp buttonColor)
    {
        if (device == InputDevice.Keyboard) return KeyCap(button);
        var img = new PixelImage(17, 17);
        new Painter(img).Part(new EllipseShape(8.5f, 8.5f, 8f, 8f), new Material(buttonColor, 0.3f, 0.45f, UiStyle.Ink));
        UiStyle.CenteredText(img, button, 0, 1, 17, 17);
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

    /// <summary>Key caps side by side.</summary>
    private static PixelImage KeyCaps(string[] labels)
    {
        PixelImage[] caps = Array.ConvertAll(labels, KeyCap);
        var img = new PixelImage(caps.Sum(c => c.Width) + 2 * (caps.Length - 1), 15);
        int x = 0;
        foreach (PixelImage cap in caps)
        {
            img.Blit(cap, x, 0);
            x += cap.Width + 2;
        }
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

/// <summary>
/// What the tutorial's cards name for one device: how to move (the arrows, a pair of
/// keys, the stick), the strike and the special, each as the player reads it.
/// </summary>
public sealed record CardControls(string Move, string[] MoveKeys, string Strike, string Special)
{
    public const string Arrows = "ARROWS";

    public static CardControls Default(InputDevice device) =>
        device == InputDevice.Gamepad ? new("STICK", [], "A", "X") : new(Arrows, [], "J", "K");

    /// <summary>The same for equality: the cards painted for these words can be shared.</summary>
    public string Key => $"{Move}|{Strike}|{Special}";
}
