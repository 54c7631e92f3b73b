using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;

namespace Quartzvale.Tests.Game.Fixtures;

/// <summary>
/// Plain generated sprites, clips and sounds for fixture scenes. Sounds are silent
/// and sampled at a low rate so that even long clips cost little; a test listens to a
/// source through its sounding one-shots, so clips meant to be counted last long.
/// </summary>
public static class FixtureArt
{
    private const int SoundRate = 100;

    private static readonly Texture Sheet = new(4, 4, "fixture-sheet");

    public static Sprite Sprite(string name) => new(Sheet, 4f, name);

    /// <summary>A clip of the given length at 10 frames a second, its frames named after it.</summary>
    public static AnimationClip Clip(string name, float length, bool loop)
    {
        int count = Math.Max(1, (int)MathF.Round(length * 10f));
        var frames = new Sprite[count];
        for (int i = 0; i < count; i++) frames[i] = Sprite($"{name}#{i}");
        return new AnimationClip(name, frames, 10f, loop);
    }

    public static SoundClip Sound(string name, float length = 10f) => new(name, new float[(int)(length * SoundRate)], SoundRate);

    public static SoundClip[] Sounds(string prefix, int count, float length = 10f)
    {
        var clips = new SoundClip[count];
        for (int i = 0; i < count; i++) clips[i] = Sound($"{prefix}{i}", length);
        return clips;
    }

    public static Sprite[] Sprites(string prefix, int count)
    {
        var sprites = new Sprite[count];
        for (int i = 0; i < count; i++) sprites[i] = Sprite($"{prefix}{i}");
        return sprites;
    }
}
