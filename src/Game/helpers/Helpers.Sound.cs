namespace QuartzvaleHelpers;

/// <summary>Sound effects: every effect goes through these so "MuteSfx" silences them all.</summary>
public static partial class Helpers
{
    /// <summary>Plays the clip once on top of whatever the source plays, unless effects are muted.</summary>
    public static void PlayNoise(AudioSource source, SoundClip clip)
    {
        if (CanPlayNoise(source, clip)) source.PlayOneShot(clip);
    }

    /// <summary>Plays the source's own clip once (a menu's or overlay's click, a crate's smash); nothing without a source.</summary>
    public static void PlayOwnClip(AudioSource source)
    {
        if (source) PlayNoise(source, source.Clip);
    }

    /// <summary>
    /// Plays the clip back to back for <paramref name="time"/> seconds of game time, on a
    /// routine of the first behaviour of the source's object (so it ends with that object).
    /// </summary>
    public static void PlayNoiseContinuous(AudioSource source, SoundClip clip, float time)
    {
        if (!CanPlayNoise(source, clip)) return;
        Behaviour owner = source.SceneObject.GetComponent<Behaviour>();
        if (owner == null)
        {
            GameLog.Warning($"'{source.Name}' has no behaviour to run the repeating sound {clip.Name}");
            return;
        }
        owner.StartRoutine(RepeatNoise(owner.Clock, source, clip, time));
    }

    private static bool CanPlayNoise(AudioSource source, SoundClip clip) =>
        source && clip != null && CustomPrefs.GetInt("MuteSfx", 0) == 0;

    private static IEnumerator RepeatNoise(Clock clock, AudioSource source, SoundClip clip, float time)
    {
        // Doubles keep now − (now − length) exactly equal to the length, so the first play
        // falls in the frame after the call, never in the calling frame itself.
        double start = clock.Time;
        double lastPlay = start - clip.Length;
        while (clock.Time - start < time)
        {
            if (clock.Time - lastPlay > clip.Length)
            {
                lastPlay = clock.Time;
                PlayNoise(source, clip);
                GameLog.Write("played " + clip.Name + " at time " + clock.Time + " of length " + clip.Length);
            }
            yield return null;
        }
    }
}
