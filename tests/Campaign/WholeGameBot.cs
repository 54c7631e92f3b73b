using Quartzvale.Content.Scenes.TheEnd;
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
    private readonly bool twoPlayers;
    private readonly List<SceneVisit> visits = new();
    private readonly List<RunSummary> summaries = new();
    private readonly HashSet<string> won = new();

    /// <param name="twoPlayers">A second bot joins on the first fighter screen, plays the other fighter by player 2's controls, and stays to the end.</param>
    public WholeGameBot(ContentHarness harness, int difficulty, int character, bool twoPlayers = false)
    {
        h = harness;
        this.difficulty = difficulty;
        this.character = character;
        this.twoPlayers = twoPlayers;
    }

    /// <summary>The run's figures as each end of the game showed them.</summary>
    public IReadOnlyList<RunSummary> Summaries => summaries;

    /// <summary>Every scene the run went through, in order, with how long it stayed there.</summary>
    public IReadOnlyList<SceneVisit> Visits => visits;

    /// <summary>Plays from the main menu to the main menu after the last level; false if that took longer than the limit.</summary>
    public bool Play(float maxSeconds)
    {
        int limit = Frame + (int)(maxSeconds / ContentHarness.Frame);
        while (Frame < limit)
        {
            if (h.Scene.Name == "main-menu")
            {
                Visit(SceneVisit.Menu, _ => ChooseNextLevel());
                if (NextLevel() is null) return true;
                continue;
            }
            if (h.Scene.Name == TheEndScene.Name)
            {
                Visit(SceneVisit.Ending, WatchTheEnd);
                continue;
            }
            string played = h.Scene.Name;
            Visit(SceneVisit.Played, watch => PlayScene(watch, limit));
            // A lost level is tried again; any other way out of a level is past its end.
            if (h.Scene.Name != played && Helpers.levelSequence.Contains(played)) won.Add(played);
        }
        return false;
    }

    /// <summary>Plays the scene the game stands in until it is left, as <see cref="Play"/> plays each.</summary>
    public SceneVisit PlayHere(float maxSeconds)
    {
        int limit = Frame + (int)(maxSeconds / ContentHarness.Frame);
        Visit(SceneVisit.Played, watch => PlayScene(watch, limit));
        return visits[^1];
    }

    /// <summary>The first level, in level order, not yet won in this game; none once the game is done.</summary>
    private string? NextLevel() => Helpers.levelSequence.FirstOrDefault(level => !won.Contains(level));

    private void Visit(string kind, Action<SceneWatch> play)
    {
        var watch = new SceneWatch(h.Scene);
        int start = Frame;
        play(watch);
        visits.Add(new SceneVisit(watch.Scene.Name, kind, (Frame - start) * ContentHarness.Frame, watch.Look, watch.HealthLost, watch.Moments.ToArray(), watch.MomentFrames.ToArray())
        {
            PartnerLook = watch.PartnerLook,
        });
    }

    /// <summary>Taps through the opening, level and character screens to the level; stays if there is none left.</summary>
    private void ChooseNextLevel()
    {
        Scene menu = h.Scene;
        Wait(MenuSettle);
        if (NextLevel() is not { } level) return;
        Tap("play");
        Tap(level);
        if (twoPlayers && !Players.SecondInPlay) JoinAsPlayer2();
        Tap(character == 0 ? "player-1" : "player-2");
        Tap(DifficultyButtons[difficulty - 1]);
        Leave(menu);
    }

    /// <summary>Plays the tutorial or a level until another scene is loaded (the end screen's buttons included).</summary>
    private void PlayScene(SceneWatch watch, int limit)
    {
        Scene scene = h.Scene;
        // The scene's first frame sets everything up: there is nothing to touch before it.
        h.Step();
        var bot = new LevelBot(h);
        bot.PlayUntil(() =>
        {
            watch.Observe();
            return h.Scene != scene || EndScreen(scene) is not null;
        }, (limit - Frame) * ContentHarness.Frame, twoPlayers ? new LevelBot(h, playerIndex: 1) : null);
        if (EndScreen(scene) is not { } end) return;
        Wait(global::EndScreen.InputDelay + 0.25f);
        Tap(end.player.health > 0 ? "main-menu" : "retry");
        Leave(scene);
    }

    /// <summary>The credits play out untouched, as every video; the figures are read for a moment, then "main-menu".</summary>
    private void WatchTheEnd(SceneWatch watch)
    {
        Scene scene = h.Scene;
        int settled = 0;
        for (int i = 0; settled < (int)(MenuSettle / ContentHarness.Frame); i++)
        {
            if (i > 3600) throw new InvalidOperationException("The end of the game never came to the figures.");
            h.Step();
            watch.Observe();
            if (scene.FindComponent<TheEndBehavior>() is { figures.ActiveSelf: true }) settled++;
        }
        summaries.Add(scene.FindComponent<TheEndBehavior>()!.summary);
        Tap("main-menu");
        Leave(scene);
    }

    private static EndScreen? EndScreen(Scene scene) => scene.FindComponent<EndScreen>();

    /// <summary>Player 2's strike on the fighter screen: a tap on player 2's own stream.</summary>
    private void JoinAsPlayer2()
    {
        h.Host.SecondTouches.Press(1, new System.Numerics.Vector2(h.Host.Screen.Width / 2f, h.Host.Screen.Height / 2f));
        h.Step();
        h.Host.SecondTouches.Release(1);
        h.Step(2);
        if (!Players.SecondInPlay) throw new InvalidOperationException("Player 2 pressed strike on the fighter screen and did not join.");
    }

    /// <summary>Frames the game has played; every step, the bots' included, goes through the one host.</summary>
    private int Frame => h.Host.Clock.FrameCount;

    private void Tap(string button) => h.Tap(button);

    private void Wait(float seconds) => h.StepSeconds(seconds);

    /// <summary>Steps until the scene has gone; a button that loads nothing within a few seconds is a dead end.</summary>
    private void Leave(Scene scene)
    {
        for (int i = 0; h.Scene == scene; i++)
        {
            if (i > 300) throw new InvalidOperationException($"Stuck on \"{scene.Name}\": the button that should leave it loaded nothing.");
            h.Step();
        }
    }
}

/// <summary>
/// One stay in a scene: its name, whether the player played it or chose on the menu,
/// its length in seconds of play, the character the player's fighter was dressed as,
/// the health it lost, and the moments it went through in order with the frame of the
/// game each began at (see <see cref="SceneWatch"/>).
/// </summary>
public sealed record SceneVisit(string Scene, string Kind, float Seconds, string? Look, int HealthLost, string[] Moments, int[] MomentFrames)
{
    /// <summary>The character player 2 played in the scene, if anyone did.</summary>
    public string? PartnerLook { get; init; }

    public const string Menu = "menu";
    public const string Played = "played";
    public const string Ending = "ending";
}
