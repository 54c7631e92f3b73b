using System.Numerics;
using Quartzvale.Desktop.Audio;
using Quartzvale.Desktop.Drawing;
using Quartzvale.Desktop.Input;
using Quartzvale.Engine;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Replay;
using static Raylib_cs.Raylib;

namespace Quartzvale.Desktop;

/// <summary>
/// One frame of the game in its window: the player's input read into the host, the
/// host stepped and the sound pumped, the frame view drawn and shown. The program runs
/// it with the real keys; the window benchmarks run it with scripted ones. Nothing in
/// it allocates once a scene is up, so a long session never feeds the collector.
/// </summary>
internal sealed class WindowLoop
{
    private readonly GameHost host;
    private readonly GameWindow window;
    private readonly AudioOutput audio;
    private readonly FrameRenderer renderer;
    private readonly TouchScreenSink touches;
    private readonly TouchScreenSink secondTouches;
    private readonly PointerInput pointer = new();
    private readonly ControlRouter router;
    private readonly ControlRouter secondRouter;
    private bool focused;

    public WindowLoop(GameHost host, GameWindow window, AudioOutput audio, FrameRenderer renderer)
    {
        this.host = host;
        this.window = window;
        this.audio = audio;
        this.renderer = renderer;
        touches = new TouchScreenSink(host.Touches);
        router = new ControlRouter(touches, host.UiCommands);
        secondTouches = new TouchScreenSink(host.SecondTouches);
        secondRouter = new ControlRouter(secondTouches, host.UiCommands, player: 1);
        focused = window.IsFocused;
        host.Screen.Resize(window.PixelWidth, window.PixelHeight);
        // A new scene is built on a worker while the window keeps showing the last frame.
        host.Scenes.WhileLoading = ShowLastFrame;
    }

    /// <summary>The mouse, touch points and window focus as they are, with the keys and pad as <paramref name="controls"/>.</summary>
    public void ReadInput(in ControlState controls) => ReadInput(controls, default);

    /// <summary>As <see cref="ReadInput(in ControlState)"/>, with player 2's device as <paramref name="second"/>.</summary>
    public void ReadInput(in ControlState controls, in ControlState second)
    {
        Vector2 pixelsPerPoint = window.PixelsPerPoint;
        host.Screen.Resize(window.PixelWidth, window.PixelHeight);
        if (focused != window.IsFocused) OnFocusChanged(window.IsFocused);
        pointer.Update(touches, pixelsPerPoint, host.Screen.Height);
        if (controls.Device is { } device) host.LastInputDevice = device;
        if (controls.Device == InputDevice.Gamepad) host.LastPadFamily = controls.PadFamily;
        if (pointer.AnyDown || pointer.Hover is not null) host.LastInputDevice = InputDevice.Touch;
        if (pointer.AnyDown) router.PointerUsed();
        var gestureRoot = new Vector2(host.Screen.Width * 0.5f, host.Screen.Height * 0.5f);
        router.Update(controls, host.View, gestureRoot, GetFrameTime());
        secondRouter.Update(second, host.View, gestureRoot, GetFrameTime(), inGame: host.PlayersInPlay > 1);
        if (pointer.Hover is { } hover) router.MouseMovedTo(hover);
    }

    public void Step(float seconds)
    {
        host.Step(seconds);
        audio.Pump();
    }

    /// <summary>A replayed frame brings its own input.</summary>
    public void StepReplay(FramePlayer player)
    {
        player.StepNext();
        audio.Pump();
    }

    /// <summary>Draws the frame view and the focus frame; the frame is on screen after <see cref="Present"/>.</summary>
    public void Draw()
    {
        BeginDrawing();
        Vector2 pixelsPerPoint = window.PixelsPerPoint;
        var pointsPerPixel = new Vector2(1f / pixelsPerPoint.X, 1f / pixelsPerPoint.Y);
        renderer.Draw(host.View, pointsPerPixel);
        FocusRing.Draw(host.View, pointsPerPixel);
    }

    public void Present() => EndDrawing();

    /// <summary>The last frame view drawn and shown again, while the host is busy loading: nothing of the host but its view is read.</summary>
    public void ShowLastFrame()
    {
        Draw();
        Present();
    }

    // Away from the window a level pauses the way its pause button does and the sound
    // stops; back in focus only the sound resumes, the player resumes the level.
    private void OnFocusChanged(bool nowFocused)
    {
        focused = nowFocused;
        if (!focused)
        {
            router.FocusLost();
            secondRouter.FocusLost();
            pointer.Forget();
            host.Touches.CancelAll();
            host.SecondTouches.CancelAll();
        }
        host.Mixer.Paused = !focused;
    }
}
