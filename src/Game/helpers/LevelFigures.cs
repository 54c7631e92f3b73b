namespace QuartzvaleHelpers;

/// <summary>
/// What a level cost the player: the seconds played (pauses, videos and the closing
/// scenes left out), the coins taken, the hits taken and the game overs before the win.
/// </summary>
public readonly record struct LevelFigures(float Seconds, int Coins, int Hits, int GameOvers)
{
    public LevelFigures Plus(LevelFigures other) =>
        new(Seconds + other.Seconds, Coins + other.Coins, Hits + other.Hits, GameOvers + other.GameOvers);

    /// <summary>The better of each figure: less time, more coins, fewer hits and game overs.</summary>
    public LevelFigures BestWith(LevelFigures other) =>
        new(MathF.Min(Seconds, other.Seconds), Math.Max(Coins, other.Coins), Math.Min(Hits, other.Hits), Math.Min(GameOvers, other.GameOvers));

    /// <summary>"3:07", minutes and seconds, the seconds rounded down.</summary>
    public static string Clock(float seconds)
    {
        int whole = Math.Max(0, (int)seconds);
        return $"{whole / 60}:{whole % 60:00}";
    }
}
