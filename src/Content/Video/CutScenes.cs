using Quartzvale.Content.Art.Scenery;
using Quartzvale.Engine.Video;

namespace Quartzvale.Content.Video;

/// <summary>
/// The game's cut-scene videos by name: the intros "rags-intro" and "quartzvale-intro",
/// and the transitions named after the two levels they join, "rags-robots",
/// "robots-royalty" and "royalty-quartzvale", and "credits", which ends the game.
/// </summary>
public static class CutScenes
{
    public static readonly string[] Names = { "rags-intro", "quartzvale-intro", "rags-robots", "robots-royalty", "royalty-quartzvale", "credits" };

    /// <summary>The transition video from a level to the next one.</summary>
    public static string Transition(string from, string to) => from + "-" + to;

    public static string Intro(string level) => level + "-intro";

    public static VideoClip Make(string name, ContentLibrary library) => name switch
    {
        "rags-intro" => new CityIntroVideo(name, library, VideoSoundtracks.CityIntro(name)),
        "quartzvale-intro" => new CaveDescentVideo(name, library, VideoSoundtracks.CaveIntro(name)),
        "rags-robots" => new JourneyVideo(name, library, StreetBackdrop.Look, FactoryBackdrop.Look, Ride.Car, 0.45f, VideoSoundtracks.Journey(name, Ride.Car, 0)),
        "robots-royalty" => new JourneyVideo(name, library, FactoryBackdrop.Look, PalaceBackdrop.Look, Ride.OnFoot, 0f, VideoSoundtracks.Journey(name, Ride.OnFoot, 2)),
        "royalty-quartzvale" => new JourneyVideo(name, library, PalaceBackdrop.Look, CaveBackdrop.Look, Ride.MineCart, 0.2f, VideoSoundtracks.Journey(name, Ride.MineCart, -3)),
        "credits" => new CreditsVideo(name, library, VideoSoundtracks.Credits(name)),
        _ => throw new KeyNotFoundException($"No video {name}."),
    };
}
