namespace QuartzvaleHelpers;

/// <summary>
/// How strongly the screen may shake and fighters flash white, for players whom the
/// jolts tire or trouble: the one place every shake and flash asks. Each is a share
/// from 0 (off) to 1 (as designed), kept in the settings in steps of a quarter.
/// </summary>
public static class Comfort
{
    public const string ShakeKey = "comfort.shake";
    public const string FlashesKey = "comfort.flashes";

    /// <summary>Percent steps the settings screen offers.</summary>
    public const int Step = 25;

    private static int seenVersion = -1;
    private static float shake = 1f;
    private static float flashes = 1f;

    /// <summary>0..1: the share of a shake's size that is played.</summary>
    public static float ShakeScale
    {
        get
        {
            Refresh();
            return shake;
        }
    }

    /// <summary>0..1: the share of a flash's brightness that is drawn.</summary>
    public static float FlashScale
    {
        get
        {
            Refresh();
            return flashes;
        }
    }

    public static int ShakePercent => GameSettings.GetInt(ShakeKey, 100, 0, 100);

    public static int FlashesPercent => GameSettings.GetInt(FlashesKey, 100, 0, 100);

    /// <summary>Read again only when the settings changed, so a shake per blow costs no look-up; until the settings are read, effects play in full.</summary>
    private static void Refresh()
    {
        int version = GameSettings.Version;
        if (version == seenVersion) return;
        if (GameSettings.IsLoaded)
        {
            shake = ShakePercent / 100f;
            flashes = FlashesPercent / 100f;
        }
        else
        {
            shake = flashes = 1f;
        }
        seenVersion = version;
    }
}
