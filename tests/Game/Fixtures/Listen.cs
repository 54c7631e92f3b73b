using Quartzvale.Engine.Audio;

namespace Quartzvale.Tests.Game.Fixtures;

/// <summary>What a source has played lately: the fixture's sounds last ten seconds, so a test's whole history is still sounding.</summary>
public static class Listen
{
    public static List<string> To(AudioSource source) => source.SoundingOneShots().ConvertAll(clip => clip.Name);
}
