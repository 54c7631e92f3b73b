namespace QuartzvaleHelpers;

/// <summary>
/// Whether a second player is in the game. Like the preferences it lasts for the whole
/// process, through scene loads: a player 2 who joined on the fighter screen or in a
/// level plays every level after until they drop out. It is never stored.
/// </summary>
public static class Players
{
    private static bool secondInPlay;

    public static bool SecondInPlay => secondInPlay;

    /// <summary>Player 2 joins; the front end maps its devices to two players from now on.</summary>
    public static void Join()
    {
        secondInPlay = true;
        TellFrontEnd();
    }

    /// <summary>
    /// Called each frame where a seat is open (the fighter screen, a level): a press on
    /// player 2's controls joins them. Whether player 2 joined in this frame.
    /// </summary>
    public static bool JoinOnPress(GameHost host)
    {
        host.SeatOpen = true;
        TouchGesture controls = Inputs.Of(1);
        controls.GetDirection();
        if (!controls.GetHit()) return false;
        Join();
        host.Log.Write("Player 2 joined");
        return true;
    }

    public static void DropOut()
    {
        secondInPlay = false;
        TellFrontEnd();
    }

    /// <summary>
    /// Where two could play: a front end that seats two, in a landscape window. A phone
    /// held upright, or a portrait window, plays one player.
    /// </summary>
    public static bool SeatsTwo(GameHost host) => host.Seats > 1 && host.Screen.Width > host.Screen.Height;

    /// <summary>An enemy's health as it starts: half as much again while two fight it, rounded up, so two are no walkover.</summary>
    public static int EnemyHealth(int health) => secondInPlay ? (health * 3 + 1) / 2 : health;

    private static void TellFrontEnd()
    {
        if (GameHost.HasCurrent) GameHost.Current.PlayersInPlay = secondInPlay ? 2 : 1;
    }

    internal static void ResetForTests() => secondInPlay = false;
}
