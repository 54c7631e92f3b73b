/*
 * Builds a looping four-frame clip in which the arrow slides out and back beside a fixed word.
 */
using System.Numerics;

namespace Quartzvale.Content.Art.Ui;

/// <summary>The "GO" sign with its arrow, nudging right and flashing: the way on is open.</summary>
public static class GoArrowArt
{
    public static void Paint(SpriteKit kit)
    {
        // Only the third frame is bright, the one pushed furthest. A push of 4 puts the tip at x =
        // 70, the image's full width, so a larger one would be cut off.
        var frames = new[] { 0, 2, 4, 2 }.Select((push, i) => Arrow(push, bright: i == 2)).ToArray();
        kit.Clip("go-arrow", 6f, true, frames);
    }

    private static PixelImage Arrow(int push, bool bright)
    {
        var img = new PixelImage(70, 30);
        var p = new Painter(img);
        Ramp face = bright ? UiStyle.Gold : UiStyle.Quartz;
        var mat = new Material(face, 0.4f, 0.45f, UiStyle.Ink);
        p.Part(new PolygonShape(0.5f,
            new Vector2(34 + push, 9), new Vector2(50 + push, 9), new Vector2(50 + push, 3), new Vector2(66 + push, 15),
            new Vector2(50 + push, 27), new Vector2(50 + push, 21), new Vector2(34 + push, 21)), mat);
        // The word ignores push, so only the arrow moves.
        var go = PixelFont.Label("GO", face[4], UiStyle.Ink, 2);
        Outliner.DropShadow(go, UiStyle.Ink.WithAlpha(160), 1, 2);
        img.Blit(go, 3, 6);
        return img;
    }
}
