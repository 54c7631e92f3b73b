using System.Collections.Concurrent;
using Quartzvale.Content.Audio.Ambience;
using Quartzvale.Content.Audio.Effects;
using Quartzvale.Content.Audio.Music;
using Quartzvale.Engine.Audio;

namespace Quartzvale.Content;

/// <summary>The library's sounds: effects and voice lines, layered blows, the music loops, the fanfare and the background ambiences.</summary>
public sealed partial class ContentLibrary
{
    private readonly ConcurrentDictionary<string, Lazy<SoundClip>> sounds = new();
    private readonly ConcurrentDictionary<string, Task<SoundClip>> musicRenderings = new();
    private volatile Task musicMayStart = Task.CompletedTask;

    public static IEnumerable<string> SoundNames => EffectSounds.Names.Concat(MonsterSounds.Names).Concat(BossSounds.Names).Concat(VoiceSounds.Names);

    public static IEnumerable<string> MusicNames => Themes.ByName.Keys;

    /// <summary>A sound effect or voice line by name ("coin", "hit-2", "zarro-hurt-1", "welcome-1"...).</summary>
    public SoundClip Sound(string name) => sounds.GetOrAdd(name, n => new Lazy<SoundClip>(() =>
    {
        var buffer = EffectSounds.Names.Contains(n) ? EffectSounds.Make(n)
            : MonsterSounds.Names.Contains(n) ? MonsterSounds.Make(n)
            : BossSounds.Names.Contains(n) ? BossSounds.Make(n)
            : VoiceSounds.Make(n);
        return new SoundClip(n, buffer.Samples);
    })).Value;

    /// <summary>Several sounds starting together as one clip, named after them ("hit-2+enemy-hurt").</summary>
    public SoundClip Layered(params string[] names) => sounds.GetOrAdd(string.Join("+", names), key => new Lazy<SoundClip>(() =>
    {
        var parts = new float[names.Length][];
        for (int i = 0; i < names.Length; i++) parts[i] = Sound(names[i]).Samples;
        return new SoundClip(key, Layering.Mix(parts));
    })).Value;

    /// <summary>A music loop by its theme's name (see <see cref="MusicNames"/>).</summary>
    public SoundClip Music(string name) =>
        Themes.ByName.TryGetValue(name, out Func<Song>? compose) ? Music(new MusicTheme(name, compose)) : throw new KeyNotFoundException($"No music {name}.");

    /// <summary>A music loop, rendered once per name.</summary>
    public SoundClip Music(MusicTheme theme) => sounds.GetOrAdd($"music/{theme.Name}", _ => new Lazy<SoundClip>(() =>
        new SoundClip($"{theme.Name}-theme", theme.Compose().Render(0.36f, 0.3f, 0.22f)))).Value;

    /// <summary>A piece played once, not looped ("victory").</summary>
    public SoundClip Fanfare(string name) => sounds.GetOrAdd($"fanfare/{name}", _ => new Lazy<SoundClip>(() =>
        new SoundClip($"{name}-fanfare", BossThemes.Fanfares[name]().Render(0.3f, 0.25f, 0.18f)))).Value;

    /// <summary>A level's loop of background sound, made once per name.</summary>
    public SoundClip Ambience(AmbienceSound ambience) =>
        sounds.GetOrAdd($"ambience/{ambience.Name}", _ => new Lazy<SoundClip>(() => new SoundClip($"{ambience.Name}-ambience", ambience.Make()))).Value;

    /// <summary>A music loop being rendered on a worker thread, started by the first ask (or once <see cref="HoldMusicUntil"/>'s moment has come).</summary>
    public Task<SoundClip> MusicRendering(string name) => musicRenderings.GetOrAdd(name, n =>
        musicMayStart.ContinueWith(_ => Music(n), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default));

    /// <summary>
    /// Music asked for before <paramref name="moment"/> is rendered after it, on a worker
    /// thread, never on the thread that brings the moment about: the desktop holds
    /// the menu's theme back until its window shows the first frame, which a rendering on
    /// every core slowed by a quarter (opening the window and drawing the first frame are CPU
    /// work too where the driver draws on the CPU).
    /// </summary>
    public void HoldMusicUntil(Task moment) => musicMayStart = moment;
}
