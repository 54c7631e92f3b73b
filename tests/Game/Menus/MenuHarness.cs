using Quartzvale.Engine;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;
using Quartzvale.Tests.Support;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Game.Menus;

/// <summary>
/// Runs the fixture main menu in a host whose build list also names the scenes the
/// menu can load, with the preference store in a fresh directory.
/// </summary>
public sealed class MenuHarness : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("qv-menu-").FullName;

    public MenuHarness(Action? seedPreferences = null)
    {
        CustomPrefs.ResetForTests(dataDirectory);
        seedPreferences?.Invoke();
        Host = TestHost.Create(seed: 3);
        Host.Scenes.Register("main-menu", Menu.Build);
        foreach (string name in new[] { "rags", "robots", "royalty", "quartzvale", "tutorial" })
            Host.Scenes.Register(name, s => s.CreateObject(name + "-marker"));
        Host.Scenes.LoadNow("main-menu");
        Step();
    }

    public MainMenuFixture Menu { get; } = new();

    public GameHost Host { get; }

    public Scene Scene => Host.ActiveScene;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(1f / 60f);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Presses and lifts a finger on the centre of the active button with that name.</summary>
    public void Tap(string buttonName)
    {
        Button button = MainMenuFixture.ActiveButton(Scene, buttonName);
        var rect = button.GetComponent<RectTransform>()!.ScreenRect;
        var centre = new System.Numerics.Vector2(rect.CenterX, rect.CenterY);
        Host.Touches.Press(0, centre);
        Step();
        Host.Touches.Release(0);
        Step();
    }

    public string? VisibleCanvas()
    {
        SceneObject[] canvases = { Menu.Opening, Menu.LevelCanvas, Menu.PlayerSelect, Menu.Rewards, Menu.Options, Menu.Credits };
        string[] visible = canvases.Where(c => c.ActiveInHierarchy).Select(c => c.Name).ToArray();
        return visible.Length == 1 ? visible[0] : string.Join("+", visible);
    }

    public void Dispose()
    {
        CustomPrefs.ResetForTests(dataDirectory);
        Directory.Delete(dataDirectory, recursive: true);
    }
}
