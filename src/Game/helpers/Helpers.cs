namespace QuartzvaleHelpers;

/// <summary>
/// Shared helpers of every component: sound effects that obey "MuteSfx", level
/// progress and rewards with their popups, a delayed deactivation, finding the player and small
/// conversions. The fields below are initialised in this order at the first use of the
/// class, from the levels the game was handed (<see cref="GameLevels"/>), so
/// <see cref="defaultRewards"/> reflects the store at that moment.
/// </summary>
public static partial class Helpers
{
    public static readonly Color quartzvaleOrange = Color.FromBytes(255, 161, 130, 255);
    public static readonly Color quartzvalePurple = Color.FromBytes(142, 62, 157, 255);

    private static GameLevel[] levels = GameLevels.InOrder;

    /// <summary>Every level at 0 stars, in level order.</summary>
    public static readonly DictionaryOfStringAndInt defaultProgress = NoStars(levels);

    /// <summary>The reward flags assumed until the first reward check stores real ones.</summary>
    public static readonly bool[] defaultRewards = ComputeRewards(baseline: true);

    /// <summary>The level names in level order; the build list holds their scenes in this order after the main menu.</summary>
    public static readonly List<string> levelSequence = new List<string>(Array.ConvertAll(levels, level => level.Name));

    /// <summary>
    /// Without it the runtime may set the fields up at any moment before one is first read
    /// (while compiling a method on another thread, say), so which coins the baseline saw
    /// changed from run to run: a level started directly could swallow its first reward's popup.
    /// </summary>
    static Helpers() => GameLevels.Changed = TakeLevels;

    /// <summary>Levels handed over after the first use: the fields are refilled and the baseline fixed again from the store.</summary>
    private static void TakeLevels()
    {
        levels = GameLevels.InOrder;
        levelSequence.Clear();
        defaultProgress.Clear();
        foreach (GameLevel level in levels) levelSequence.Add(level.Name);
        foreach (var (name, stars) in NoStars(levels)) defaultProgress.Add(name, stars);
        Array.Copy(ComputeRewards(baseline: true), defaultRewards, RewardCount);
    }

    private static DictionaryOfStringAndInt NoStars(GameLevel[] inOrder)
    {
        var progress = new DictionaryOfStringAndInt();
        foreach (GameLevel level in inOrder) progress.Add(level.Name, 0);
        return progress;
    }

    public static Vector2 GetVector2(Vector3 pos) => new Vector2(pos.X, pos.Y);

    /// <summary>The player's character of the scene: the active object tagged "Player", or null.</summary>
    public static PlayableCharacter FindPlayer(Scene scene) => scene.FindWithTag("Player")?.GetComponent<PlayableCharacter>();

    /// <summary>
    /// The fighter an enemy at <paramref name="position"/> goes for: the nearest of the
    /// fighters still standing. Alone, the player is always it, standing or not.
    /// </summary>
    public static PlayableCharacter NearestFighter(PlayableCharacter player, Vector2 position) =>
        player == null ? null : player.NearestStanding(position);

    /// <summary>The fighter whose blow this is (an attack zone sits under its fighter), or <paramref name="player"/> for any other.</summary>
    public static PlayableCharacter FighterOf(Collider blow, PlayableCharacter player) =>
        blow.SceneObject.Parent?.GetComponent<PlayableCharacter>() ?? player;

    /// <summary>Whether a blow came from the target's left. An attack zone sits under its fighter; a blow without a parent stands for itself.</summary>
    public static bool AttackerIsLeftOf(Collider blow, Transform target) =>
        (blow.SceneObject.Parent ?? blow.SceneObject).Transform.Position.X < target.Position.X;

    /// <summary>The unit vector at an angle in radians, counter-clockwise from +x.</summary>
    public static Vector2 FromAngle(float angle) => new Vector2(MathF.Cos(angle), MathF.Sin(angle));

    /// <summary>
    /// An overlay laid out for a portrait screen, fitted to a landscape one: moved out
    /// and shrunk by the screen's height over its width (the go arrow, the hazard sign).
    /// </summary>
    public static void FitToLandscape(SceneObject overlay, Screen screen)
    {
        if (screen.Width <= screen.Height) return;
        float ratio = (float)screen.Height / screen.Width;
        overlay.Transform.LocalPosition /= ratio;
        overlay.Transform.LocalScale *= ratio;
    }

    /// <summary>Activates the object and everything below it, inactive children included.</summary>
    public static void SetActiveRecursive(SceneObject gameObject)
    {
        IReadOnlyList<SceneObject> children = gameObject.Children;
        for (int i = 0; i < children.Count; i++) SetActiveRecursive(children[i]);
        gameObject.SetActive(true);
    }

    /// <summary>A routine for the caller to start on its own component: deactivates the object after a delay of game time.</summary>
    public static IEnumerator Deactivate(SceneObject gameObject, float delay)
    {
        yield return Wait.Seconds(delay);
        if (gameObject) gameObject.SetActive(false);
    }

    /// <summary>Recomputes what the first use of the class computes, after a test reset the store.</summary>
    internal static void ResetForTests() => TakeLevels();
}
