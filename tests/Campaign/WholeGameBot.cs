using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Content;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Campaign;

/// <summary>
/// Plays the whole game from the main menu by touches alone, as a player would on one
/// difficulty with one character: on the menu it taps "play", the first level it has
/// not yet won in this game, the character and the difficulty; in the tutorial
/// and the levels the <see cref="LevelBot"/> fights; videos and celebrations play out
/// untouched; an end screen is left by "main-menu" after a win and by "retry" after a
/// loss. It ends back on the main menu once it has won the last level.
/// </summary>
public sealed class WholeGameBot
{
    private static readonly string[] DifficultyButtons = { "easy", "med", "hard" };
    private const float MenuSettle = 1.2f;

    private readonly ContentHarness h;
    private readonly int difficulty;
    private readonly int character;
    private readonly List<SceneVisit> visits = new();
    private readonly HashSet<string> won = new();
    private int frame;

    public WholeGameBot(ContentHarness harness, int difficulty, int character)
    {
        h = harness;
        this.difficulty = difficulty;
        this.character = character;
    }

    /// <summary>Every scene the run went through, in order, with how long it stayed there.</summary>
    public IReadOnlyList<SceneVisit> Visits => visits;

    /// <summary>Whether the last level's checkpoint was stored while it was played.</summary>
    public bool ReachedCheckpoint { get; private set; }

    /// <summary>Plays from the main menu to the main menu after the last level; false if that took longer than the limit.</summary>
    public bool Play(float maxSeconds)
    {
        int limit = frame + (int)(maxSeconds / ContentHarness.Frame);
        while (frame < limit)
        {
            if (h.Scene.Name == "main-menu")
            {
                Visit(SceneVisit.Menu, () =>
                {
                    ChooseNextLevel();
                    return null;
                });
                if (NextLevel() is null) return true;
                continue;
            }
            string played = h.Scene.Name;
            Visit(SceneVisit.Played, () => PlayScene(limit));
            // A lost level is tried again; any other way out of a level is past its end.
            if (h.Scene.Name != played && Helpers.levelSequence.Contains(played)) won.Add(played);
        }
        return false;
    }

    /// <summary>The first level, in level order, not yet won in this game; none once the game is done.</summary>
    private string? NextLevel() => Helpers.levelSequence.FirstOrDefault(level => !won.Contains(level));

    private void Visit(string kind, Func<string?> play)
    {
        Scene scene = h.Scene;
        int start = frame;
        string? look = play();
        visits.Add(new SceneVisit(scene.Name, kind, (frame - start) * ContentHarness.Frame, look));
    }

    /// <summary>Taps through the opening, level and character screens to the level; stays if there is none left.</summary>
    private void ChooseNextLevel()
    {
        Scene menu = h.Scene;
        Wait(MenuSettle);
        if (NextLevel() is not { } level) return;
        Tap("play");
        Tap(level);
        Tap(character == 0 ? "player-1" : "player-2");
        Tap(DifficultyButtons[difficulty - 1]);
        Leave(menu);
    }

    /// <summary>
    /// Plays the tutorial or a level until another scene is loaded (the end screen's
    /// buttons included); tells which character the player's fighter was dressed as.
    /// </summary>
    private string? PlayScene(int limit)
    {
        string? look = null;
        Scene scene = h.Scene;
        // The scene's first frame sets everything up: there is nothing to touch before it.
        h.Step();
        frame++;
        var bot = new LevelBot(h);
        while (h.Scene == scene && frame < limit)
        {
            int before = h.Host.Clock.FrameCount;
            bot.PlayUntil(() => h.Scene != scene || EndScreen(scene) is not null || h.Host.Clock.FrameCount - before >= 60, 1f);
            frame += h.Host.Clock.FrameCount - before;
            look ??= scene.FindWithTag("Player")?.GetComponent<PlayableCharacter>()?.animator?.Controller?.Name;
            if (scene.Name == "quartzvale" && CustomPrefs.GetInt("QuartzvaleCheckpoint", 0) == 1) ReachedCheckpoint = true;
            if (EndScreen(scene) is { } end)
            {
                Wait(0.5f);
                Tap(end.player.health > 0 ? "main-menu" : "retry");
                Leave(scene);
            }
        }
        return look;
    }

    private static EndScreen? EndScreen(Scene scene) => scene.FindComponent<EndScreen>();

    private void Tap(string button)
    {
        h.Tap(button);
        frame += 2;
    }

    private void Wait(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / ContentHarness.Frame);
        h.Step(frames);
        frame += frames;
    }

    /// <summary>Steps until the scene has gone; a button that loads nothing within a few seconds is a dead end.</summary>
    private void Leave(Scene scene)
    {
        for (int i = 0; h.Scene == scene; i++)
        {
            if (i > 300) throw new InvalidOperationException($"Stuck on \"{scene.Name}\": the button that should leave it loaded nothing.");
            h.Step();
            frame++;
        }
    }
}

/// <summary>
/// One stay in a scene: its name, whether the player played it or chose on the menu,
/// its length in seconds of play, and the character the player's fighter was dressed as.
/// </summary>
public sealed record SceneVisit(string Scene, string Kind, float Seconds, string? Look)
{
    public const string Menu = "menu";
    public const string Played = "played";
}
