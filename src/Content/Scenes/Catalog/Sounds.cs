using System.Collections.Concurrent;
using Quartzvale.Engine.Audio;

namespace Quartzvale.Content.Scenes.Catalog;

/// <summary>
/// The library's clips as the scenes ask for them: several at once, layered into one
/// clip (a blow and the cry it draws), and music rendered off the main thread.
/// </summary>
internal static class Sounds
{
    private static readonly ConcurrentDictionary<string, Lazy<SoundClip>> layered = new();
    private static readonly ConcurrentDictionary<string, Task<SoundClip>> songs = new();

    public static SoundClip Get(string name) => ContentLibrary.Shared.Sound(name);

    public static SoundClip[] Get(params string[] names)
    {
        var result = new SoundClip[names.Length];
        for (int i = 0; i < names.Length; i++) result[i] = Get(names[i]);
        return result;
    }

    /// <summary>Several sounds starting together as one clip, named after them ("hit-2+enemy-hurt").</summary>
    public static SoundClip Layered(params string[] names) =>
        layered.GetOrAdd(string.Join("+", names), key => new Lazy<SoundClip>(() => Mix(key, Get(names)))).Value;

    /// <summary>A music loop being rendered on a worker thread, started by the first ask.</summary>
    public static Task<SoundClip> MusicRendering(string song) =>
        songs.GetOrAdd(song, name => Task.Run(() => ContentLibrary.Shared.Music(name)));

    private static SoundClip Mix(string name, SoundClip[] parts)
    {
        int length = 0;
        foreach (SoundClip part in parts) length = Math.Max(length, part.Samples.Length);
        var samples = new float[length];
        foreach (SoundClip part in parts)
            for (int i = 0; i < part.Samples.Length; i++) samples[i] += part.Samples[i];
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak > 0.95f)
            for (int i = 0; i < samples.Length; i++) samples[i] *= 0.95f / peak;
        return new SoundClip(name, samples);
    }
}
