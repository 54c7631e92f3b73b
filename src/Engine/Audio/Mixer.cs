namespace Quartzvale.Engine.Audio;

/// <summary>Mixes every playing audio source of the active scene into one buffer on demand.</summary>
public sealed class Mixer
{
}
