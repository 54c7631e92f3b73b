namespace QuartzvaleHelpers;

/// <summary>
/// A continue chosen on a level's game-over screen, carried into the level's next start:
/// the level goes on from the start of the stage where the fighter fell. It lives for the
/// run only, not in the preferences: it is taken at once by the start it was chosen for,
/// and a game started again begins its levels afresh.
/// </summary>
public static class LevelContinue
{
    private static string level;
    private static int stage = -1;

    /// <summary>The next start of <paramref name="levelName"/> begins at <paramref name="atStage"/>.</summary>
    public static void Choose(string levelName, int atStage)
    {
        level = levelName;
        stage = atStage;
    }

    /// <summary>The stage this start of the level continues at, or -1 for none; a continue is taken once.</summary>
    public static int Take(string levelName)
    {
        int at = level == levelName ? stage : -1;
        level = null;
        stage = -1;
        return at;
    }

    internal static void ResetForTests() => Take(null);
}
