namespace Quartzvale.Content.Audio.Music;

/// <summary>A music loop: its name (its clip's) and how its notes are written.</summary>
public sealed record MusicTheme(string Name, Func<Song> Compose);
