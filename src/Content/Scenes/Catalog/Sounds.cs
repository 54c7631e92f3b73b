using System.Collections.Concurrent;
using Quartzvale.Content.Audio.Effects;
using Quartzvale.Content.Audio.Synth;
using Quartzvale.Engine.Audio;

namespace Quartzvale.Content.Scenes.Catalog;

/// <summary>
/// Every clip the scenes use, synthesised the first time it is asked for and shared
/// from then on by all scenes and hosts of the process.
/// </summary>
internal static class Sounds
{
    private static readonly ConcurrentDictionary<string, Lazy<SoundClip>> clips = new();
    private static readonly ConcurrentDictionary<string, Lazy<Task<SoundClip>>> songs = new();

    /// <summary>A sound effect or a voice line, by its name in the synthesiser's lists.</summary>
    public static SoundClip Get(string name) => clips.GetOrAdd(name, key => new Lazy<SoundClip>(() => Make(key))).Value;

    public static SoundClip[] Get(params string[] names)
    {
        var result = new SoundClip[names.Length];
        for (int i = 0; i < names.Length; i++) result[i] = Get(names[i]);
        return result;
    }

    /// <summary>A piece of music as one seamless loop, rendering it now if it is not ready.</summary>
    public static SoundClip Music(string song) => MusicRendering(song).Result;

    /// <summary>A piece of music being rendered on a worker thread, started by the first ask.</summary>
    public static Task<SoundClip> MusicRendering(string song) =>
        songs.GetOrAdd(song, key => new Lazy<Task<SoundClip>>(() => Task.Run(() => Songs.Render(key)))).Value;

    private static SoundClip Make(string name)
    {
        SoundBuffer buffer = Array.IndexOf(EffectSounds.Names, name) >= 0 ? EffectSounds.Make(name) : VoiceSounds.Make(name);
        return new SoundClip(name, buffer.Samples);
    }
}
