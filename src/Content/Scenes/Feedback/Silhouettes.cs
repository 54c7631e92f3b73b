using System.Collections.Concurrent;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Scenes.Feedback;

/// <summary>
/// White copies of sprites, for the flash of a figure that takes a blow: each texture
/// is copied once in white with its own alpha, each sprite mapped once to the same
/// region of the copy.
/// </summary>
internal static class Silhouettes
{
    private static readonly ConcurrentDictionary<Texture, Texture> textures = new();
    private static readonly ConcurrentDictionary<Sprite, Sprite> sprites = new();

    public static Sprite Of(Sprite sprite) => sprites.GetOrAdd(sprite, s =>
        new Sprite(textures.GetOrAdd(s.Texture, Whiten), s.Region, s.Pivot, s.PixelsPerUnit, s.Name + "-white"));

    /// <summary>Maps every frame of the clips ahead of time, so no flash ever builds one mid-fight.</summary>
    public static void Prepare(IEnumerable<AnimationClip> clips)
    {
        foreach (AnimationClip clip in clips)
            foreach (Sprite frame in clip.Frames) Of(frame);
    }

    private static Texture Whiten(Texture source)
    {
        var white = new Texture(source.Width, source.Height, source.Name + "-white");
        byte[] from = source.Pixels, to = white.Pixels;
        for (int i = 0; i < from.Length; i += 4)
        {
            to[i] = to[i + 1] = to[i + 2] = 255;
            to[i + 3] = from[i + 3];
        }
        white.MarkChanged();
        return white;
    }
}
