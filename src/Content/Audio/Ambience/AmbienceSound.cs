namespace Quartzvale.Content.Audio.Ambience;

/// <summary>A level's background loop: its name (its clip's) and how its samples are made.</summary>
public sealed record AmbienceSound(string Name, Func<float[]> Make);
