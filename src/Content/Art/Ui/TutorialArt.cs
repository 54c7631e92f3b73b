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
    /// <summary>
    /// The point (24, 12) of the 48-pixel cell. The hand's shapes hang from it and the ripples,
    /// ring and arrows are placed around it, so moving it shifts the whole drawing and the clips'
    /// pivot together.
    /// </summary>
    private static readonly Vector2 Fingertip = new(Cell / 2f, 12f);
    private static readonly Ramp Glove = new(Rgba.Hex(0x8A7A90), Rgba.Hex(0xC0B4C8), Rgba.Hex(0xE8E2EC), Rgba.Hex(0xFAF8FC), Rgba.Hex(0xFFFFFF));

    public static void PaintHints(SpriteKit kit)
    {
        kit.Clip("hint-idle", 3f, true, new[] { Hand(0, 0, 0f), Hand(0, -1, 0f) }, Fingertip);
        // Each end of the sweep is listed once, so a repeat runs from -4 back to -8 without
        // holding a frame.
        kit.Clip("hint-move", 8f, true, new[] { -8, -4, 0, 4, 8, 4, 0, -4 }.Select(dx => Hand(dx, 0, 0f, arrows: true)).ToArray(), Fingertip);
        // Each tuple is dx, dy and ripple. The finger drops from -4 to 1, and the ripples show on
        // the third and fourth frames, as it lands and begins to lift.
        kit.Clip("hint-tap", 8f, true, new[] { (0, -4, 0f), (0, 0, 0f), (0, 1, 0.4f), (0, 0, 0.8f), (0, -2, 0f), (0, -4, 0f) }.Select(f => Hand(f.Item1, f.Item2, f.Item3)).ToArray(), Fingertip);
        kit.Clip("hint-point", 6f, true, new[] { 0, -2, -3, -2 }.Select(dy => Hand(0, dy, 0f)).ToArray(), Fingertip);
        // The ring grows by an eighth per frame, from 1/8 to the full circle.
        kit.Clip("hint-charge", 8f, true, Enumerable.Range(0, 8).Select(i => Hand(0, 1, 0f, ring: (i + 1) / 8f)).ToArray(), Fingertip);
    }

    /// <summary>
    /// The hint's lessons played on keys ("hint-keys-move", "-tap", "-charge": the move
    /// keys pressed in turn, the strike key tapped, the special key held while the ring
    /// fills) or on a pad ("hint-pad-..." : the stick pushed either way, the strike and
    /// special buttons lit in the diamond of face buttons), with the keys the player has
    /// bound. Pointing at the special bar is the hand's on every device.
    /// </summary>
    public static void PaintDeviceHints(SpriteKit kit, CardControls keys, CardControls pad)
    {
        string[] move = keys.Move == CardControls.Arrows ? ["", ""] : keys.MoveKeys;
        kit.Clip("hint-keys-move", 4f, true, new[] { HintKeys(move, 0, arrows: keys.Move == CardControls.Arrows), HintKeys(move, -1, arrows: keys.Move == CardControls.Arrows), HintKeys(move, 1, arrows: keys.Move == CardControls.Arrows), HintKeys(move, -1, arrows: keys.Move == CardControls.Arrows) }, Fingertip);
        kit.Clip("hint-keys-tap", 6f, true, new[] { HintKey(keys.Strike, false, 0f), HintKey(keys.Strike, true, 0.5f), HintKey(keys.Strike, true, 0.9f), HintKey(keys.Strike, false, 0f) }, Fingertip);
        kit.Clip("hint-keys-charge", 8f, true, Enumerable.Range(0, 8).Select(i => HintKey(keys.Special, true, 0f, ring: (i + 1) / 8f)).ToArray(), Fingertip);
        int strike = Math.Max(0, Array.IndexOf(PadButtons.FaceControls, pad.StrikePad));
        int special = Math.Max(0, Array.IndexOf(PadButtons.FaceControls, pad.SpecialPad));
        kit.Clip("hint-pad-move", 4f, true, new[] { HintStick(0), HintStick(-1), HintStick(0), HintStick(1) }, Fingertip);
        kit.Clip("hint-pad-tap", 6f, true, new[] { HintFace(strike, false, 0f), HintFace(strike, true, 0.5f), HintFace(strike, true, 0.9f), HintFace(strike, false, 0f) }, Fingertip);
        kit.Clip("hint-pad-charge", 8f, true, Enumerable.Range(0, 8).Select(i => HintFace(special, true, 0f, ring: (i + 1) / 8f)).ToArray(), Fingertip);
    }

    /// <summary>A hint cell with <paramref name="picture"/> centred on the fingertip, pressed a pixel down, with taps and a ring as the hand has them.</summary>
    private static PixelImage HintCell(PixelImage picture, bool pressed, float ripple, float ring)
    {
        var img = new PixelImage(Cell, Cell);
        if (ripple > 0f) Ripples(img, ripple);
        if (ring > 0f) Ring(img, ring, 13f);
        img.Blit(picture, (int)Fingertip.X - picture.Width / 2, (int)Fingertip.Y - picture.Height / 2 + (pressed ? 1 : 0));
        return img;
    }

    private static PixelImage HintKey(string key, bool pressed, float ripple, float ring = 0f) => HintCell(KeyCap(key, pressed), pressed, ripple, ring);

    /// <summary>The two move keys side by side, <paramref name="down"/> the one held (-1 the left, 1 the right, 0 none).</summary>
    private static PixelImage HintKeys(string[] labels, int down, bool arrows)
    {
        PixelImage left = KeyCap(labels[0], down < 0), right = KeyCap(labels[1], down > 0);
        var pair = new PixelImage(left.Width + right.Width + 2, 16);
        pair.Blit(left, 0, down < 0 ? 1 : 0);
        pair.Blit(right, left.Width + 2, down > 0 ? 1 : 0);
        if (arrows)
        {
            Arrow(pair, left.Width / 2 + 3, 6 + (down < 0 ? 1 : 0), -1);
            Arrow(pair, left.Width + 2 + right.Width / 2 - 3, 6 + (down > 0 ? 1 : 0), 1);
        }
        return HintCell(pair, false, 0f, 0f);
    }

    /// <summary>The pad's stick pushed left (-1), right (1) or resting (0).</summary>
    private static PixelImage HintStick(int push)
    {
        var img = new PixelImage(20, 20);
        var p = new Painter(img);
        p.Part(new EllipseShape(10f, 10f, 9.5f, 9.5f), new Material(UiStyle.Slate, 0.2f, 0.35f, UiStyle.Ink));
        p.Part(new EllipseShape(10f + push * 3.5f, 9f, 5f, 5f), new Material(UiStyle.Slate, 0.45f, 0.5f, UiStyle.Ink));
        return HintCell(img, false, 0f, 0f);
    }

    private static PixelImage HintFace(int face, bool lit, float ripple, float ring = 0f) => HintCell(lit ? FaceButtons(face) : FaceButtons(-1), lit, ripple, ring);

    /// <summary>Two rings spreading round the fingertip as it taps, <paramref name="ripple"/> (0 to 1) far out.</summary>
    private static void Ripples(PixelImage img, float ripple)
    {
        for (int r = 0; r < 2; r++)
        {
            float radius = 3f + ripple * 8f + r * 4f;
            var ring2 = new EllipseShape(Fingertip.X, Fingertip.Y - 1, radius, radius * 0.55f);
            Rgba color = UiStyle.Quartz[3].WithAlpha(220 - r * 80);
            for (int yy = 0; yy < Cell; yy++)
                for (int xx = 0; xx < Cell; xx++)
                    if (ring2.Covers(xx + 0.5f, yy + 0.5f, 1f) && !ring2.Covers(xx + 0.5f, yy + 0.5f, 0f)) img.Blend(xx, yy, color);
        }
    }

    /// <summary>The special's ring round the fingertip, filled clockwise from the top to <paramref name="ring"/> (0 to 1).</summary>
    private static void Ring(PixelImage img, float ring, float radius)
    {
        var p = new Painter(img);
        for (int i = 0; i < 40; i++)
        {
            float a = -MathF.PI / 2 + i / 40f * MathF.Tau;
            if (i / 40f > ring) break;
            p.Dot(Fingertip.X + MathF.Cos(a) * radius, Fingertip.Y + MathF.Sin(a) * radius, UiStyle.Special[3]);
            p.Dot(Fingertip.X + MathF.Cos(a) * (radius + 1f), Fingertip.Y + MathF.Sin(a) * (radius + 1f), UiStyle.Special[2]);
        }
    }

    /// <summary>The cards' words with the fingers, where no key or button is named.</summary>
    private static readonly string[] TouchWords = { "DRAG TO MOVE", "TAP TO ATTACK", "THE SPECIAL BAR", "HOLD FOR SPECIAL", "GRAB COINS" };

    /// <summary>
    /// Instruction card <paramref name="index"/> with the gestures of touch, or the keys or
    /// pad buttons of another device as <paramref name="named"/> names them (the defaults
    /// unless told), acted by <paramref name="fighter"/> (`zarro` unless told).
    /// </summary>
    public static PixelImage Card(int index, InputDevice device = InputDevice.Touch, CardControls? named = null, Look? fighter = null)
    {
        Look look = fighter ?? Cast.Zarro;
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
        var fighters = new FighterMoves(look);
        switch (index)
        {
            case 0:
                Stand(scene, FigurePainter.Paint(look, fighters.Walk().Keys[1].Pose), 58, scene.Height - 6);
                Arrow(scene, 22, 40, -1);
                Arrow(scene, 106, 40, 1);
                if (device == InputDevice.Touch) scene.Blit(Hand(0, 0, 0f, arrows: true), 80, 20);
                else if (device == InputDevice.Gamepad) scene.Blit(Stick(), 88, 10);
                else if (controls.Move == CardControls.Arrows) scene.Blit(ArrowKeys(), 88, 10);
                else scene.Blit(KeyCaps(controls.MoveKeys), 84, 10);
                break;
            case 1:
                Stand(scene, FigurePainter.Paint(look, fighters.Attack(1).Keys[2].Pose), 40, scene.Height - 6);
                Stand(scene, Mirror(FigurePainter.Paint(Cast.Hoodie, new FighterMoves(Cast.Hoodie).Hurt().Keys[1].Pose)), 78, scene.Height - 6);
                if (device == InputDevice.Touch) scene.Blit(Hand(0, 0, 0.6f), 88, 4);
                else scene.Blit(Control(device, controls, strike: true), 98, 8);
                break;
            case 2:
                scene.Blit(HudStrip(), 14, 14);
                if (device == InputDevice.Touch) scene.Blit(Hand(0, 0, 0f), 70, 24);
                else scene.Blit(Control(device, controls, strike: false), 60, 40);
                break;
            case 3:
                Stand(scene, FigurePainter.Paint(look, fighters.Charge().Keys[1].Pose), 50, scene.Height - 6);
                if (device == InputDevice.Touch) scene.Blit(Hand(0, 1, 0f, ring: 0.75f), 84, 20);
                else scene.Blit(Control(device, controls, strike: false), 90, 30);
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

    /// <summary>The card's words; a lesson whose words would not fit says them shorter, or names only its control.</summary>
    public static string Words(int index, InputDevice device, CardControls controls, int room = CardWidth - 10)
    {
        if (device == InputDevice.Touch) return TouchWords[index];
        string[] choices = index switch
        {
            0 => [controls.Move + " TO MOVE", controls.Move],
            1 => [controls.Strike + " TO ATTACK", controls.Strike],
            2 => ["THE SPECIAL BAR: HOLD " + controls.Special, "SPECIAL BAR: HOLD " + controls.Special, "SPECIAL BAR: " + controls.Special],
            3 => ["HOLD " + controls.Special + " FOR SPECIAL", "HOLD " + controls.Special],
            _ => [TouchWords[index]],
        };
        foreach (string words in choices)
            if (PixelFont.Measure(words) <= room) return words;
        return choices[^1];
    }

    /// <summary>
    /// The strike or special control as the card draws it: a key cap; a pad's face button
    /// lettered, marked (cross, circle, square, triangle) or, on a pad whose name tells
    /// nothing, placed in the diamond of four; any other pad button by its name.
    /// </summary>
    private static PixelImage Control(InputDevice device, CardControls controls, bool strike)
    {
        string label = strike ? controls.Strike : controls.Special;
        if (device == InputDevice.Keyboard) return KeyCap(label);
        int face = Array.IndexOf(PadButtons.FaceControls, strike ? controls.StrikePad : controls.SpecialPad);
        if (face >= 0 && controls.Family == PadFamily.Neutral) return FaceButtons(face);
        bool marked = face >= 0 && controls.Family == PadFamily.PlayStation;
        int width = marked ? 17 : Math.Max(17, PixelFont.Measure(label) + 6);
        var img = new PixelImage(width, 17);
        Ramp color = controls.Family == PadFamily.Nintendo ? UiStyle.Slate : strike ? UiStyle.Health : UiStyle.Special;
        new Painter(img).Part(new EllipseShape(width / 2f, 8.5f, width / 2f - 0.5f, 8f), new Material(color, 0.3f, 0.45f, UiStyle.Ink));
        if (marked) Mark(img, face);
        else UiStyle.CenteredText(img, label, 0, 1, width, 17);
        return img;
    }

    /// <summary>The mark printed on face button <paramref name="face"/> (bottom, right, left, top) of those pads: cross, circle, square, triangle.</summary>
    private static void Mark(PixelImage button, int face)
    {
        var p = new Painter(button);
        Rgba c = UiStyle.Cream;
        switch (face)
        {
            case 0:
                p.Line(5, 5, 11, 11, c);
                p.Line(11, 5, 5, 11, c);
                break;
            case 1:
                for (int i = 0; i < 24; i++) p.Dot(8.5f + MathF.Cos(i / 24f * MathF.Tau) * 3.5f, 8.5f + MathF.Sin(i / 24f * MathF.Tau) * 3.5f, c);
                break;
            case 2:
                p.Line(5, 5, 11, 5, c);
                p.Line(11, 5, 11, 11, c);
                p.Line(11, 11, 5, 11, c);
                p.Line(5, 11, 5, 5, c);
                break;
            default:
                p.Line(8, 4, 12, 11, c);
                p.Line(12, 11, 4, 11, c);
                p.Line(4, 11, 8, 4, c);
                break;
        }
    }

    /// <summary>The four face buttons as a diamond with face button <paramref name="face"/> (bottom, right, left, top) lit.</summary>
    private static PixelImage FaceButtons(int face)
    {
        var img = new PixelImage(23, 23);
        var p = new Painter(img);
        (int X, int Y)[] places = { (11, 18), (18, 11), (4, 11), (11, 4) };
        for (int i = 0; i < places.Length; i++)
        {
            bool lit = i == face;
            p.Part(new EllipseShape(places[i].X + 0.5f, places[i].Y + 0.5f, 4f, 4f), new Material(lit ? UiStyle.Gold : UiStyle.Slate, 0.3f, 0.45f, UiStyle.Ink));
        }
        return img;
    }

    private static PixelImage KeyCap(string label) => KeyCap(label, pressed: false);

    /// <summary>A key cap with its label; held down, it is lit and shows no side.</summary>
    private static PixelImage KeyCap(string label, bool pressed)
    {
        int w = Math.Max(15, PixelFont.Measure(label) + 8);
        var img = new PixelImage(w, 15);
        UiStyle.Box(img, 0, 0, w, 15, pressed ? UiStyle.Gold : UiStyle.Slate, 3, UiStyle.Ink);
        if (!pressed) img.FillRect(2, 12, w - 4, 1, UiStyle.Slate[1]);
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
        // Room for two caps of 15 with a gap of 2, hence the step of 17 below.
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
        // The knob is drawn over the base, 3 pixels right and 1 up from its centre, which makes
        // the stick look pushed.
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
        if (ripple > 0f) Ripples(img, ripple);
        if (ring > 0f) Ring(img, ring, 9f);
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

    /// <summary>
    /// x is the flat base, not the tip, which lies 6 pixels away on the side given by direction.
    /// Pass -1 for left or 1 for right, since the value also scales the length.
    /// </summary>
    private static void Arrow(PixelImage img, int x, int y, int direction)
    {
        var p = new Painter(img);
        var pts = new[] { new Vector2(x, y - 4), new Vector2(x + 6 * direction, y), new Vector2(x, y + 4) };
        p.Part(new PolygonShape(0.3f, pts), new Material(UiStyle.Quartz, 0f, 0.5f, UiStyle.Ink));
    }

    /// <summary>
    /// Subtracts the figure canvas's origin so that this point of the picture lands on (footX,
    /// footY).
    /// </summary>
    private static void Stand(PixelImage scene, PixelImage figure, int footX, int footY) =>
        scene.Blit(figure, footX - (int)FigureCanvas.Origin.X, footY - (int)FigureCanvas.Origin.Y);

    /// <summary>
    /// Flips into a new image and leaves the source as it was.
    /// </summary>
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
        // Ten cells of 8 pixels with a gap of 1, the last ending at 4 + 81 + 8 = 93. Nine are lit
        // in alternating shades and the tenth is dark, so the bar reads as almost full.
        for (int c = 0; c < 10; c++)
            img.FillRect(4 + c * 9, 5, 8, 6, c < 9 ? UiStyle.Special[c % 2 == 0 ? 3 : 2] : Rgba.Hex(0x1C1430));
        return img;
    }
}

/// <summary>
/// What the tutorial's cards name for one device: how to move (the arrows, a pair of
/// keys, the stick), the strike and the special, each as the player reads it; for a
/// pad, also the buttons they are bound to and the family of pad that names them.
/// </summary>
public sealed record CardControls(string Move, string[] MoveKeys, string Strike, string Special)
{
    public const string Arrows = "ARROWS";

    public string StrikePad { get; init; } = "";
    public string SpecialPad { get; init; } = "";
    public PadFamily Family { get; init; }

    public static CardControls Default(InputDevice device) => device == InputDevice.Gamepad
        ? new("STICK", [], "A", "X") { StrikePad = PadButtons.FaceControls[0], SpecialPad = PadButtons.FaceControls[2], Family = PadFamily.Xbox }
        : new(Arrows, [], "J", "K");

    /// <summary>The same for equality: the cards painted for these words can be shared.</summary>
    public string Key => $"{Move}|{Strike}|{Special}|{StrikePad}|{SpecialPad}|{Family}";
}
