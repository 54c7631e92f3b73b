namespace Quartzvale.Engine.Audio;

/// <summary>What a source plays, for the mixer's volume of each: players turn music and effects up and down apart.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
