using System.Numerics;
using Quartzvale.Desktop.Input;
using Quartzvale.Engine;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Bench.Window;

/// <summary>
/// The keys a player would press, frame by frame, to go round the game: from the main
/// menu through the level, character and difficulty screens into a level, play it by
/// walking and striking, then pause and leave for the main menu, saying yes when asked (or leave from the end
/// screen, should the fight end first). Buttons are reached the way the keys reach them:
/// arrows towards the wanted button from the framed one, Enter on it. It only reads the
/// scene to decide; everything reaches the game as keys.
/// </summary>
internal sealed class KeyPilot(GameHost host, string level)
{
    public const string MainMenu = "main-menu";

    /// <summary>The pause screen's "main-menu" asks first: this answers.</summary>
    private const string Confirm = "yes";

    /// <summary>Frames between key presses in a menu: menus fade and switch screens.</summary>
    private const int PressGap = 20;

    private const int StepGap = 4;

    private readonly string[] route = { "play", level, "player-1", "med" };
    private int routed;
    private int wait;
    private int played;

    /// <summary>How long each visit to the level is played before leaving it, in frames.</summary>
    public int PlayFrames { get; set; } = 60 * 60;

    /// <summary>Frames played in the current visit to the level.</summary>
    public int Played => played;

    /// <summary>This frame's keys; read the scene as the last frame left it.</summary>
    public ControlState Next()
    {
        Scene scene = host.ActiveScene;
        bool menuUp = host.View.MenuUp;
        if (scene.Name == MainMenu)
        {
            played = 0;
            return menuUp && routed < route.Length ? Toward(scene, route[routed], advance: true) : default;
        }
        routed = 0;
        if (menuUp && Button(scene, Confirm) is not null) return Toward(scene, Confirm, advance: false);
        if (menuUp) return Button(scene, MainMenu) is null ? Press() : Toward(scene, MainMenu, advance: false);
        if (++played < PlayFrames) return Keyboard(ScriptedPlayer.Keys(played));
        return Tap(new ControlState { PausePressed = true });
    }

    /// <summary>Frames the wanted button, then presses it; nothing while it is not on the front screen.</summary>
    private ControlState Toward(Scene scene, string name, bool advance)
    {
        if (wait > 0)
        {
            wait--;
            return default;
        }
        if (Button(scene, name) is not { } target) return default;
        Button? focused = UiNavigator.FocusedButton(scene);
        if (ReferenceEquals(focused, target))
        {
            if (advance) routed++;
            return Press();
        }
        if (focused is null) return Press();
        wait = StepGap;
        return Keyboard(new ControlState { Direction = Direction(focused.SceneObject, target.SceneObject) });
    }

    /// <summary>Enter: presses the framed button, or shows the frame when none is.</summary>
    private ControlState Press()
    {
        if (wait > 0)
        {
            wait--;
            return default;
        }
        return Tap(new ControlState { EnterPressed = true });
    }

    private ControlState Tap(ControlState pressed)
    {
        wait = PressGap;
        return Keyboard(pressed);
    }

    /// <summary>Up or down to the wanted button's row first, then along the row.</summary>
    private Vector2 Direction(SceneObject from, SceneObject to)
    {
        RectF a = UiLayout.ScreenRect(from, host.Screen), b = UiLayout.ScreenRect(to, host.Screen);
        float dy = b.CenterY - a.CenterY;
        bool otherRow = MathF.Abs(dy) > 0.25f * (a.Height + b.Height);
        return otherRow ? new Vector2(0f, MathF.Sign(dy)) : new Vector2(MathF.Sign(b.CenterX - a.CenterX), 0f);
    }

    private static Button? Button(Scene scene, string name) =>
        scene.Find(name)?.GetComponent<Button>() is { Interactable: true } button ? button : null;

    private static ControlState Keyboard(ControlState keys)
    {
        if (keys.IsActive) keys.Device = InputDevice.Keyboard;
        return keys;
    }
}
