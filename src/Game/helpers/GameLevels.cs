namespace QuartzvaleHelpers;

/// <summary>
/// The levels the game is handed at start-up, in level order, before any scene loads.
/// Handing them over reads nothing stored: <see cref="Helpers"/> takes them at its first
/// use, and again when they are handed over later (a test's own levels).
/// </summary>
public static class GameLevels
{
    internal static GameLevel[] InOrder { get; private set; } = Array.Empty<GameLevel>();

    /// <summary>Set by <see cref="Helpers"/> once it exists, so later hand-overs reach it.</summary>
    internal static Action Changed;

    /// <summary>Takes the levels; the same levels again change nothing.</summary>
    public static void Use(IReadOnlyList<GameLevel> inOrder)
    {
        if (InOrder.SequenceEqual(inOrder)) return;
        InOrder = inOrder.ToArray();
        Changed?.Invoke();
    }
}
