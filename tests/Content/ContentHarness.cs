using System.Numerics;
using Quartzvale.Content;
using Quartzvale.Content.Scenes.Levels;
using Quartzvale.Engine;
using Quartzvale.Engine.Platform;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Content;

/// <summary>
/// The real build list in a quiet host on a fresh install, driven by touches on the
/// screen as a player's finger would be.
/// </summary>
public sealed class ContentHarness : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly FreshInstall install = new();

    /// <param name="startFiles">Data files the install starts with, as if an earlier run had left them (a recording's).</param>
    public ContentHarness(int width = 1280, int height = 720, Action? seedPreferences = null, int seed = 1, IReadOnlyDictionary<string, string>? startFiles = null)
        : this(null, width, height, seedPreferences, seed, startFiles)
    {
    }

    /// <param name="levels">The levels of the build list in level order, the shipped ones unless given.</param>
    internal ContentHarness(IReadOnlyList<LevelPlan>? levels, int width = 1280, int height = 720, Action? seedPreferences = null, int seed = 1, IReadOnlyDictionary<string, string>? startFiles = null)
    {
        if (startFiles is not null)
        {
            foreach (var (name, text) in startFiles) File.WriteAllText(Path.Combine(install.DataDirectory, name), text);
            install.RestartGame();
        }
        if (levels is not null) GameScenes.HandToGame(levels);
        seedPreferences?.Invoke();
        Host = TestHost.Create(seed);
        Host.Screen.Resize(width, height);
        GameScenes.Register(Host.Scenes, levels ?? LevelPlans.InOrder);
    }

    public GameHost Host { get; }

    public string DataDirectory => install.DataDirectory;

    public Scene Scene => Host.ActiveScene;

    /// <summary>Loads the scene; a level's intro video is skipped as a player who has seen it would (the Enter key), unless it is to be watched.</summary>
    public void Load(string scene, bool watchIntro = false)
    {
        Host.Scenes.LoadNow(scene);
        Step();
        if (watchIntro || Scene.FindComponent<IntroVideoBehavior>() is null) return;
        Host.UiCommands.Enqueue(UiCommand.SkipVideo);
        for (int i = 0; i < 120 && Scene.FindComponent<IntroVideoBehavior>() is not null; i++) Step();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>The active button with that name (several screens reuse names, one shown at a time).</summary>
    public Button Button(string name) =>
        Scene.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No active button \"{name}\".");

    /// <summary>A finger down and up again on the middle of the active button with that name.</summary>
    public void Tap(string buttonName)
    {
        var rect = Button(buttonName).GetComponent<RectTransform>()!.ScreenRect;
        Host.Touches.Press(0, new Vector2(rect.CenterX, rect.CenterY));
        Step();
        Host.Touches.Release(0);
        Step();
    }

    /// <summary>Every warning or error the game logged, for asserting that there were none.</summary>
    public string[] Problems() => Host.Log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text).ToArray();

    public void Dispose() => install.Dispose();
}
