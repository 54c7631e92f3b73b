using Quartzvale.Content.Audio.Music;
using Quartzvale.Engine.Audio;

namespace Quartzvale.Content.Scenes.Catalog;

/// <summary>Which written theme plays in which scene, rendered to a loop.</summary>
internal static class Songs
{
    public static SoundClip Render(string name)
    {
        Song song = name switch
        {
            "menu" => Themes.Menu(),
            _ => Themes.Rags(),
        };
        return new SoundClip("music-" + name, song.Render(0.3f, 0.25f, 0.15f));
    }
}
