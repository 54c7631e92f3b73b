using Quartzvale.Content.Art.Scenery;
using Quartzvale.Engine.Video;

namespace Quartzvale.Content.Video;

/// <summary>
/// The video from a level won to the next one, named after the two: the looks it leaves
/// and arrives in, how the fighters travel, how far the leaving look is washed into night,
/// and the key its tune is played in (semitones from the first journey's).
/// </summary>
public sealed record Journey(LevelLook From, LevelLook To, Ride Ride, float NightWash, int Key) : CutScene(From.Name + "-" + To.Name)
{
    internal override VideoClip Make(ContentLibrary library) =>
        new JourneyVideo(Name, library, From, To, Ride, NightWash, VideoSoundtracks.Journey(Name, Ride, Key));
}
