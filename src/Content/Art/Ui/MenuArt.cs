/*
 * Paints the menu's pictures with code and registers them in a SpriteKit under fixed names. Paint
 * is the entry point: it calls the painters below, each of which returns a new image, and the kit
 * later packs them into an atlas. Toggle and Round make a plate and then call an icon method,
 * passed in as a delegate, to draw on it in fixed pixel coordinates. The names are the keys by
 * which sprites are looked up, so renaming one here means changing its users too.
 */
using System.Numerics;

namespace Quartzvale.Content.Art.Ui;

/// <summary>
/// Menu pictures: labelled buttons, panels, the sound toggles, difficulty buttons,
/// stars and the lock, and the round pause button.
/// </summary>
public static class MenuArt
{
    /// <summary>Buttons with a word on them: sprite "button-NAME".</summary>
    public static readonly string[] Words =
    {
        "play", "rewards", "options", "return", "controls", "credits", "resume", "retry", "continue", "main-menu", "ok", "next", "quit", "yes", "no",
        "tutorial", "reset-to-defaults", "drop-out",
    };

    /// <summary>Art width of the settings' blank buttons, which carry their words as text: the display switch, a binding.</summary>
    public const int BlankWidth = 100, SlotWidth = 74;

    /// <summary>
    /// Call it once per kit: SpriteKit throws an ArgumentException when a name is added a second
    /// time.
    /// </summary>
    public static void Paint(SpriteKit kit)
    {
        // The word serves as both key and label: "main-menu" becomes the sprite "button-main-menu"
        // reading MAIN MENU. Invariant upper-casing matters because some cultures, Turkish for
        // one, turn i into a dotted capital.
        foreach (string word in Words) kit.Sprite($"button-{word}", Button(word.Replace('-', ' ').ToUpperInvariant(), UiStyle.Quartz));
        kit.Sprite("button-blank", Button("", UiStyle.Quartz, minWidth: BlankWidth));
        kit.Sprite("button-slot", Button("", UiStyle.Slate, minWidth: SlotWidth));
        kit.Sprite("slider-track", SliderTrack(124, 12));
        kit.Sprite("panel", Panel(200, 130));
        kit.Sprite("panel-wide", Panel(300, 150));
        kit.Sprite("panel-small", Panel(120, 80));
        kit.Sprite("icon-sfx-on", Toggle(SpeakerIcon, on: true));
        kit.Sprite("icon-sfx-off", Toggle(SpeakerIcon, on: false));
        kit.Sprite("icon-music-on", Toggle(NoteIcon, on: true));
        kit.Sprite("icon-music-off", Toggle(NoteIcon, on: false));
        kit.Sprite("button-pause", Round(PauseIcon));
        // Each difficulty gets a pair, such as "med-on" and "med-off". Both use the same label and
        // so have the same image size, and swapping them does not change the button's extent.
        foreach (var (name, label) in new[] { ("easy", "EASY"), ("med", "MEDIUM"), ("hard", "HARD") })
        {
            kit.Sprite($"{name}-on", Button(label, UiStyle.Quartz, selected: true));
            kit.Sprite($"{name}-off", Button(label, UiStyle.Slate));
        }
        kit.Sprite("star-on", Star(lit: true));
        kit.Sprite("star-off", Star(lit: false));
        kit.Sprite("lock", Lock());
        kit.Sprite("title-paused", Banner("PAUSED", UiStyle.Amethyst));
        kit.Sprite("title-win", Banner("LEVEL CLEAR!", UiStyle.Gold));
        kit.Sprite("title-lose", Banner("GAME OVER", UiStyle.Health));
    }

    /// <summary>A big word on a ribbon: the heading of the pause and end screens.</summary>
    public static PixelImage Banner(string word, Ramp face)
    {
        // Measured at scale 2 to match the text drawn below; the extra 28 pixels leave 14 on each
        // side for the notches.
        int w = PixelFont.Measure(word, 2) + 28, h = 26;
        var img = new PixelImage(w, h);
        UiStyle.Box(img, 0, 2, w, h - 4, face, 6);
        var p = new Painter(img);
        // The ribbon's notches are ink triangles painted over the box, not holes. Their tips lie
        // on row 13, the middle of the box, which starts at row 2 and is 22 high.
        p.Flat(new PolygonShape(0f, new System.Numerics.Vector2(0, 6), new System.Numerics.Vector2(6, 13), new System.Numerics.Vector2(0, 20)), UiStyle.Ink);
        p.Flat(new PolygonShape(0f, new System.Numerics.Vector2(w, 6), new System.Numerics.Vector2(w - 7, 13), new System.Numerics.Vector2(w, 20)), UiStyle.Ink);
        UiStyle.CenteredText(img, word, 0, 2, w, h - 4, UiStyle.Cream, 2);
        return img;
    }

    public static PixelImage Button(string label, Ramp face, bool selected = false, int minWidth = 56)
    {
        // The face is the label plus 18 pixels but never below minWidth: a label measuring 30
        // gives 48 and is raised to 56, one measuring 50 gives 68. An empty label therefore yields
        // a blank button of the minimum width.
        int w = Math.Max(minWidth, PixelFont.Measure(label) + 18), h = 19;
        var img = new PixelImage(w + 4, h + 4);
        // The image is 4 pixels larger than the face whether selected or not, so both states match
        // in size. The gold goes under the face and shows as a ring 2 pixels wide.
        if (selected) UiStyle.Box(img, 0, 0, w + 4, h + 4, UiStyle.Gold, 5);
        UiStyle.Box(img, 2, 2, w, h, face, 4);
        UiStyle.CenteredText(img, label, 2, 2, w, h);
        return img;
    }

    /// <summary>The groove a volume's lit segments sit in.</summary>
    public static PixelImage SliderTrack(int w, int h)
    {
        var img = new PixelImage(w, h);
        // The gold box is painted first and the groove over it, leaving a 2-pixel rim: a track of
        // 124 by 12 has a groove of 120 by 8.
        UiStyle.Box(img, 0, 0, w, h, UiStyle.Gold, 4);
        UiStyle.Box(img, 2, 2, w - 4, h - 4, UiStyle.Panel, 3);
        return img;
    }

    public static PixelImage Panel(int w, int h)
    {
        var img = new PixelImage(w, h);
        UiStyle.Box(img, 0, 0, w, h, UiStyle.Gold, 6);
        UiStyle.Box(img, 3, 3, w - 6, h - 6, UiStyle.Panel, 4);
        // The seed comes from the size, so panels of equal size get the same speckle; 200 by 130
        // gives seed 6330 and 288 specks. The 8-pixel margin keeps specks off the frame and needs
        // both sides to be longer than 16. A pixel picked twice is tinted twice.
        var rng = new ArtRandom(w * 31 + h);
        for (int i = 0; i < w * h / 90; i++)
        {
            int x = rng.Range(8, w - 8), y = rng.Range(8, h - 8);
            img[x, y] = Rgba.Lerp(img[x, y], UiStyle.Amethyst[3], 0.35f);
        }
        // The studs mirror each other: w - 4 is as far from the right edge as 3 is from the left.
        // The added 0.5 centres each on its pixel, following the coordinates of Shape.
        foreach (var (cx, cy) in new[] { (3, 3), (w - 4, 3), (3, h - 4), (w - 4, h - 4) })
            new Painter(img).Part(new EllipseShape(cx + 0.5f, cy + 0.5f, 2.5f, 2.5f), new Material(UiStyle.Quartz, 0f, 0.5f));
        return img;
    }

    private static PixelImage Toggle(Action<PixelImage, Rgba> icon, bool on)
    {
        var img = new PixelImage(26, 26);
        UiStyle.Box(img, 0, 0, 26, 26, on ? UiStyle.Quartz : UiStyle.Slate, 5);
        icon(img, UiStyle.Cream);
        if (!on)
        {
            var p = new Painter(img);
            var red = Rgba.Hex(0xE8344A);
            // Three copies of each diagonal, shifted sideways by one pixel, thicken the cross. It
            // is drawn after the icon so that it strikes it through.
            for (int d = -1; d <= 1; d++)
            {
                p.Line(6 + d, 6, 19 + d, 19, red);
                p.Line(19 + d, 6, 6 + d, 19, red);
            }
        }
        return img;
    }

    /// <summary>
    /// Coordinates are fixed for Toggle's 26-pixel plate, so changing the plate's size means moving
    /// these points as well. The two groups of three short lines form the inner and outer sound
    /// waves.
    /// </summary>
    private static void SpeakerIcon(PixelImage img, Rgba c)
    {
        var p = new Painter(img);
        p.Rect(6, 10, 4, 6, c);
        p.Flat(new PolygonShape(0f, new Vector2(9, 10), new Vector2(15, 5), new Vector2(15, 21), new Vector2(9, 16)), c);
        p.Line(17, 9, 18, 11, c);
        p.Line(18, 12, 18, 14, c);
        p.Line(18, 15, 17, 17, c);
        p.Line(19, 7, 21, 10, c);
        p.Line(21, 11, 21, 15, c);
        p.Line(21, 16, 19, 19, c);
    }

    private static void NoteIcon(PixelImage img, Rgba c)
    {
        var p = new Painter(img);
        p.Flat(new EllipseShape(9f, 18f, 3.2f, 2.5f), c);
        p.Flat(new EllipseShape(17f, 16f, 3.2f, 2.5f), c);
        p.Rect(11, 6, 2, 12, c);
        p.Rect(19, 4, 2, 12, c);
        // The slanted beam starts at the stems' tops, rows 6 and 4, and joins them into one pair
        // of notes.
        p.Flat(new PolygonShape(0f, new Vector2(11, 6), new Vector2(21, 4), new Vector2(21, 7), new Vector2(11, 9)), c);
    }

    private static void PauseIcon(PixelImage img, Rgba c)
    {
        var p = new Painter(img);
        // The bars span columns 9 to 19, which centres them on 14.5, the middle of the discs in
        // Round.
        p.Rect(9, 8, 4, 12, c);
        p.Rect(16, 8, 4, 12, c);
    }

    private static PixelImage Round(Action<PixelImage, Rgba> icon)
    {
        var img = new PixelImage(29, 29);
        var p = new Painter(img);
        // The inner disc's radius is 2.5 smaller, which leaves the gold one visible as a ring.
        p.Part(new EllipseShape(14.5f, 14.5f, 13.5f, 13.5f), new Material(UiStyle.Gold, 0.4f, 0.4f, UiStyle.Ink));
        p.Part(new EllipseShape(14.5f, 14.5f, 11f, 11f), new Material(UiStyle.Amethyst, 0.5f, 0.4f, UiStyle.Ink));
        icon(img, UiStyle.Cream);
        return img;
    }

    public static PixelImage Star(bool lit)
    {
        var img = new PixelImage(21, 21);
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up, since y grows downwards, and turns 36 degrees per point, with
            // even points on the outer radius and odd ones on the inner. Point 0 lands at (10.5,
            // 1.5) and point 5, the notch at the bottom, at (10.5, 15.2).
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? 9.5f : 4.2f;
            pts[i] = new Vector2(10.5f + MathF.Cos(a) * r, 11f + MathF.Sin(a) * r);
        }
        var p = new Painter(img);
        p.Part(new PolygonShape(0.9f, pts), new Material(lit ? UiStyle.Gold : UiStyle.Slate.Scaled(0.7f), 0.3f, 0.35f, UiStyle.Ink));
        if (lit)
        {
            p.Dot(8, 7, UiStyle.Gold[4]);
            p.Dot(8, 8, UiStyle.Gold[4]);
        }
        return img;
    }

    public static PixelImage Lock()
    {
        var img = new PixelImage(20, 24);
        var p = new Painter(img);
        var steel = new Material(UiStyle.Slate, 0.3f, 0.4f, UiStyle.Ink);
        p.Part(new CapsuleShape(new Vector2(6, 11), 2f, new Vector2(6, 7), 2f), steel);
        p.Part(new CapsuleShape(new Vector2(14, 11), 2f, new Vector2(14, 7), 2f), steel);
        p.Part(new EllipseShape(10, 7, 6f, 5f), steel);
        // The ellipse that rounds the shackle also fills the space between its legs, so columns 7
        // to 13 of rows 8 to 10 are cleared again. The body is painted afterwards from row 11 and
        // covers the legs' lower ends.
        for (int y = 0; y < 24; y++)
            for (int x = 0; x < 20; x++)
                if (y > 7 && y < 11 && x > 6 && x < 14) img[x, y] = Rgba.Clear;
        var body = new Material(UiStyle.Gold, 0.3f, 0.35f, UiStyle.Ink);
        p.Part(new PolygonShape(0.5f, new Vector2(2, 11), new Vector2(18, 11), new Vector2(18, 22), new Vector2(2, 22)), body);
        p.Rect(9, 14, 2, 5, UiStyle.Ink);
        p.Flat(new EllipseShape(10, 14.5f, 1.8f, 1.8f), UiStyle.Ink);
        return img;
    }
}
