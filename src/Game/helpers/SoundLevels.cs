namespace QuartzvaleHelpers;

/// <summary>
/// The music and effects volumes of the settings, 0 to 100 in steps of 10, applied to
/// the mixer's two channels. Zero and the mute flags of the preferences ("MuteMusic",
/// "MuteSfx") are one and the same silence: a volume shown is 0 while its flag is set,
/// turning it down to 0 sets the flag and keeps the last level heard, and turning it up
/// from 0 clears the flag.
/// </summary>
public static class SoundLevels
{
    public const string MusicKey = "music-volume";
    public const string EffectsKey = "effects-volume";
    public const int Step = 10;
    public const int Full = 100;

    public static int Music => Shown(MusicKey, "MuteMusic");

    public static int Effects => Shown(EffectsKey, "MuteSfx");

    /// <summary>Sets the mixer's channel volumes from the settings (the mute flags act on the sources themselves).</summary>
    public static void Apply(Mixer mixer)
    {
        mixer.SetVolume(AudioChannel.Music, Stored(MusicKey) / (float)Full);
        mixer.SetVolume(AudioChannel.Effects, Stored(EffectsKey) / (float)Full);
    }

    /// <summary>Sets the music volume shown; true when this changed the "MuteMusic" flag.</summary>
    public static bool SetMusic(int percent, Mixer mixer) => Set(MusicKey, "MuteMusic", percent, mixer);

    /// <summary>Sets the effects volume shown; true when this changed the "MuteSfx" flag.</summary>
    public static bool SetEffects(int percent, Mixer mixer) => Set(EffectsKey, "MuteSfx", percent, mixer);

    private static int Stored(string key) => GameSettings.GetInt(key, Full, 0, Full);

    private static int Shown(string key, string muteKey) => CustomPrefs.GetInt(muteKey, 0) == 1 ? 0 : Stored(key);

    private static bool Set(string key, string muteKey, int percent, Mixer mixer)
    {
        percent = Math.Clamp(percent, 0, Full);
        bool muted = CustomPrefs.GetInt(muteKey, 0) == 1;
        bool flagChanged = muted != (percent == 0);
        if (percent > 0) GameSettings.SetInt(key, percent);
        if (flagChanged) CustomPrefs.SetInt(muteKey, percent == 0 ? 1 : 0);
        Apply(mixer);
        return flagChanged;
    }
}
