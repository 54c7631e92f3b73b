using System.Numerics;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Content.Art;

/// <summary>
/// Gathers the pictures of one group of art (the pick-ups, the HUD, a level's scenery)
/// under their names, single sprites and flip-book clips alike, and packs them into
/// one atlas. Each frame of a clip is trimmed on its own but keeps its pivot.
/// </summary>
public sealed class SpriteKit
{
    private readonly AtlasBuilder atlas;
    private readonly List<(string Name, float Rate, bool Loop, string[] Frames)> clips = new();
    private readonly HashSet<string> names = new();

    public SpriteKit(string name, float pixelsPerUnit, int atlasWidth = 1024) => atlas = new AtlasBuilder(name, pixelsPerUnit, atlasWidth);

    public void Sprite(string name, PixelImage image, Vector2? pivot = null, bool trim = true)
    {
        if (!names.Add(name)) throw new ArgumentException($"The art {name} is painted twice.", nameof(name));
        atlas.Add(name, image, pivot, trim);
    }

    /// <summary>A clip of frames painted in cells of one size; the pivot is in cell pixels.</summary>
    public void Clip(string name, float frameRate, bool loop, IReadOnlyList<PixelImage> frames, Vector2? pivot = null)
    {
        var frameNames = new string[frames.Count];
        for (int i = 0; i < frames.Count; i++)
        {
            frameNames[i] = $"{name}-{i}";
            Sprite(frameNames[i], frames[i], pivot);
        }
        clips.Add((name, frameRate, loop, frameNames));
    }

    public SpriteBook Build()
    {
        Dictionary<string, Sprite> sprites = atlas.Build();
        var built = new Dictionary<string, AnimationClip>(clips.Count);
        foreach (var (name, rate, loop, frames) in clips)
            built[name] = new AnimationClip(name, frames.Select(f => sprites[f]).ToArray(), rate, loop);
        return new SpriteBook(sprites, built);
    }
}

/// <summary>The sprites and clips of one packed group, by name.</summary>
public sealed class SpriteBook
{
    public SpriteBook(IReadOnlyDictionary<string, Sprite> sprites, IReadOnlyDictionary<string, AnimationClip> clips)
    {
        Sprites = sprites;
        Clips = clips;
    }

    public IReadOnlyDictionary<string, Sprite> Sprites { get; }

    public IReadOnlyDictionary<string, AnimationClip> Clips { get; }

    public Sprite this[string name] => Sprites.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"No sprite {name}.");

    /// <summary>The sprites named <paramref name="prefix"/>0 to <paramref name="prefix"/>(count - 1), in order ("health-0"...).</summary>
    public Sprite[] Numbered(string prefix, int count)
    {
        var sprites = new Sprite[count];
        for (int i = 0; i < count; i++) sprites[i] = this[prefix + i];
        return sprites;
    }

    public AnimationClip Clip(string name) => Clips.TryGetValue(name, out var c) ? c : throw new KeyNotFoundException($"No clip {name}.");

    public IEnumerable<Texture> Textures => Sprites.Values.Select(s => s.Texture).Distinct();
}
