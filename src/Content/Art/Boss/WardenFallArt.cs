using System.Numerics;
using Quartzvale.Content.Art.Ui;

namespace Quartzvale.Content.Art.Boss;

/// <summary>
/// What flies when the warden falls: "warden-shard-0" to "warden-shard-5", splinters of
/// its heart-crystal in the quartz and amethyst of its crown, long and short, each
/// with a lit face and a dark one.
/// </summary>
public static class WardenFallArt
{
    public const int ShardCount = 6;

    public static void Paint(SpriteKit kit)
    {
        for (int i = 0; i < ShardCount; i++) kit.Sprite($"warden-shard-{i}", Shard(i), new Vector2(8f, 8f));
    }

    private static PixelImage Shard(int index)
    {
        var img = new PixelImage(16, 16);
        var p = new Painter(img);
        Ramp ramp = index % 2 == 0 ? UiStyle.Quartz : UiStyle.Amethyst;
        float length = 5f + index % 3 * 1.5f, width = 2f + index % 2;
        float lean = (index - 2.5f) * 0.35f;
        var tip = new Vector2(8f + lean * 2f, 8f - length);
        var foot = new Vector2(8f - lean * 2f, 8f + length * 0.7f);
        var left = new Vector2(8f - width, 8f);
        var right = new Vector2(8f + width, 8f + 1f);
        p.Flat(new PolygonShape(0f, tip, right, foot, left), ramp[1]);
        p.Flat(new PolygonShape(0f, tip, new Vector2(8f, 8.5f), foot, left), ramp[3]);
        p.Dot(tip.X, tip.Y + 1f, ramp[4]);
        Outliner.Outer(img, ramp[0]);
        return img;
    }
}
