using Quartzvale.Content.Art.Figures;

namespace Quartzvale.Content.Art.Ui;

/// <summary>
/// The look shared by every menu and HUD picture: dark violet panels framed in gold,
/// quartz-orange buttons, cream lettering. UI art is painted at one art pixel per four
/// reference pixels of the 1920×1080 canvas, like the world art on screen; a UI sprite's
/// <see cref="PixelsPerUnit"/> is texture pixels per reference pixel, so its world size
/// is its size on the reference canvas.
/// </summary>
public static class UiStyle
{
    public const int Scale = 4;
    public const float PixelsPerUnit = 1f / Scale;

    public static readonly Rgba Ink = Rgba.Hex(0x140A1E);
    public static readonly Rgba Cream = Rgba.Hex(0xFFF2D8);
    public static readonly Ramp Panel = new(Rgba.Hex(0x1A1030), Rgba.Hex(0x241842), Rgba.Hex(0x2E2052), Rgba.Hex(0x3A2A64), Rgba.Hex(0x4A3878));
    public static readonly Ramp Gold = new(Rgba.Hex(0x6A3A14), Rgba.Hex(0xA8642A), Rgba.Hex(0xE0A040), Rgba.Hex(0xF8D070), Rgba.Hex(0xFFF0B8));
    public static readonly Ramp Quartz = new(Rgba.Hex(0x8A3A30), Rgba.Hex(0xC86048), Rgba.Hex(0xFFA182), Rgba.Hex(0xFFC4A8), Rgba.Hex(0xFFE6D8));
    public static readonly Ramp Amethyst = new(Rgba.Hex(0x3A1440), Rgba.Hex(0x5E2468), Rgba.Hex(0x8E3E9D), Rgba.Hex(0xB468C0), Rgba.Hex(0xD8A0E0));
    public static readonly Ramp Slate = new(Rgba.Hex(0x2A2834), Rgba.Hex(0x44424E), Rgba.Hex(0x66646E), Rgba.Hex(0x8A8892), Rgba.Hex(0xB0AEB6));
    public static readonly Ramp Health = new(Rgba.Hex(0x6A1420), Rgba.Hex(0xB02A2A), Rgba.Hex(0xE85A30), Rgba.Hex(0xF8A040), Rgba.Hex(0xFFE080));
    public static readonly Ramp Special = new(Rgba.Hex(0x10306A), Rgba.Hex(0x1E5AB0), Rgba.Hex(0x30A0E8), Rgba.Hex(0x7AE0FF), Rgba.Hex(0xD8FAFF));

    /// <summary>The colour a playable character's pictures are set on: quartz for `zarro`, the teal of `mivek`'s coat.</summary>
    public static Ramp Accent(Look look) => look == Cast.Zarro ? Quartz : Ramp.From(0x1F8C8C);

    /// <summary>
    /// A rounded box: dark outline, a face shaded top-light through the ramp, a bright
    /// top lip and a dark bottom lip that make it stand off the screen.
    /// </summary>
    public static void Box(PixelImage img, int x, int y, int w, int h, Ramp face, int corner = 3, Rgba? outline = null)
    {
        var painter = new Painter(img);
        for (int yy = 0; yy < h; yy++)
            for (int xx = 0; xx < w; xx++)
            {
                if (!InsideRounded(xx, yy, w, h, corner)) continue;
                bool edge = !InsideRounded(xx - 1, yy, w, h, corner) || !InsideRounded(xx + 1, yy, w, h, corner) ||
                            !InsideRounded(xx, yy - 1, w, h, corner) || !InsideRounded(xx, yy + 1, w, h, corner);
                Rgba c;
                if (edge) c = outline ?? Ink;
                else if (yy == 1 || (yy == 2 && xx > corner && xx < w - corner - 1)) c = face[face.Count - 1];
                else if (yy >= h - 3) c = face[0];
                else
                {
                    float level = (1f - (yy - 2f) / MathF.Max(1f, h - 5f)) * (face.Count - 2) + 0.5f;
                    c = face[Dither.Step(level, x + xx, y + yy, 0.6f)];
                }
                img[x + xx, y + yy] = c;
            }
        painter.Dot(x + corner, y + 2, face[face.Count - 1]);
    }

    /// <summary>A label centred on a box, cream letters over a dark drop shadow.</summary>
    public static void CenteredText(PixelImage img, string text, int x, int y, int w, int h, Rgba? color = null, int scale = 1)
    {
        int tw = PixelFont.Measure(text, scale), th = PixelFont.GlyphHeight * scale;
        int tx = x + (w - tw) / 2, ty = y + (h - th) / 2 - 1;
        PixelFont.Draw(img, text, tx + 1, ty + 1, Ink.WithAlpha(200), scale);
        PixelFont.Draw(img, text, tx, ty, color ?? Cream, scale);
    }

    private static bool InsideRounded(int x, int y, int w, int h, int r)
    {
        if (x < 0 || y < 0 || x >= w || y >= h) return false;
        int cx = x < r ? r : x >= w - r ? w - r - 1 : x;
        int cy = y < r ? r : y >= h - r ? h - r - 1 : y;
        int dx = x - cx, dy = y - cy;
        return dx * dx + dy * dy <= r * r + r;
    }
}
