using System.Collections.Concurrent;
using Quartzvale.Engine.Audio;

namespace Quartzvale.Content.Scenes.Catalog;

/// <summary>The library's clips as the scenes ask for them: several at once, and music rendered off the main thread.</summary>
internal static class Sounds
{
    private static readonly ConcurrentDictionary<string, Task<SoundClip>> songs = new();

    public static SoundClip Get(string name) => ContentLibrary.Shared.Sound(name);

    public static SoundClip[] Get(params string[] names)
    {
        var result = new SoundClip[names.Length];
        for (int i = 0; i < names.Length; i++) result[i] = Get(names[i]);
        return result;
    }

    /// <summary>A music loop being rendered on a worker thread, started by the first ask.</summary>
    public static Task<SoundClip> MusicRendering(string song) =>
        songs.GetOrAdd(song, name => Task.Run(() => ContentLibrary.Shared.Music(name)));
}
