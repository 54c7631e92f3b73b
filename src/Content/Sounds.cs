using Quartzvale.Engine.Audio;

namespace Quartzvale.Content;

/// <summary>The shared library's clips as builders ask for them: one, several, or several layered into one.</summary>
internal static class Sounds
{
    public static SoundClip Get(string name) => ContentLibrary.Shared.Sound(name);

    public static SoundClip[] Get(params string[] names) => Array.ConvertAll(names, Get);

    /// <inheritdoc cref="ContentLibrary.Layered"/>
    public static SoundClip Layered(params string[] names) => ContentLibrary.Shared.Layered(names);

    /// <inheritdoc cref="ContentLibrary.MusicRendering"/>
    public static Task<SoundClip> MusicRendering(string song) => ContentLibrary.Shared.MusicRendering(song);
}
