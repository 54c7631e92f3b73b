using System.Numerics;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Tests.Engine.Drawing;

/// <summary>Small sprites and clips for drawing tests; each sprite is 100 px square at 100 px per unit.</summary>
internal static class DrawingFixtures
{
    public static readonly Texture Sheet = new(400, 100, "sheet");

    public static Sprite Square(string name = "square", int cell = 0, Vector2? pivot = null) =>
        new(Sheet, new RectF(cell * 100, 0, 100, 100), pivot ?? new Vector2(0.5f, 0.5f), 100f, name);

    /// <summary>A clip whose frames are named "name0", "name1", ...</summary>
    public static AnimationClip Clip(string name, int frames, float frameRate = 10f, bool loop = true)
    {
        var sprites = new Sprite[frames];
        for (int i = 0; i < frames; i++) sprites[i] = Square(name + i, i % 4);
        return new AnimationClip(name, sprites, frameRate, loop);
    }
}
