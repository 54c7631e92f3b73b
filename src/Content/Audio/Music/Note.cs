namespace Quartzvale.Content.Audio.Music;

/// <summary>A note of a track: when it starts and how long it is held, in beats; its MIDI pitch and loudness 0..1.</summary>
public readonly record struct Note(float Beat, float Length, int Pitch, float Velocity = 0.8f);
