using System.Numerics;
using Quartzvale.Content;
using Quartzvale.Desktop;
using Quartzvale.Desktop.Audio;
using Quartzvale.Desktop.Drawing;
using Quartzvale.Desktop.Input;
using Quartzvale.Engine;
using Quartzvale.Engine.Platform;
using static Raylib_cs.Raylib;

// Quartzvale on the desktop: init → loop { input → step → draw } → shutdown.

const int ExitOk = 0;
const int ExitFailure = 1;
const int ExitUsage = 2;
// A counted run steps fixed frames so its screenshot is the same on every machine.
const float CountedFrameSeconds = 1f / 60f;

// ---- init ----
CommandLineResult parsed = CommandLine.Parse(args);
if (parsed.ShowHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return ExitOk;
}
if (parsed.Options is not { } options) return Fail(ExitUsage, $"{parsed.Error} (see --help)");

if (!DataDirectory.TryUse(options.DataDirectory, out string dataDirectory, out string dataError)) return Fail(ExitUsage, dataError);

var host = new GameHost(options.Seed);
host.Log.EchoFrom = options.Verbose ? LogLevel.Info : LogLevel.Warning;
using LogFile logFile = LogFile.Follow(host.Log, dataDirectory);
GameScenes.Register(host.Scenes);
if (host.Scenes.BuildCount == 0) return Fail(ExitFailure, "no scenes to play: the build list is empty");
int startScene = options.Scene is null ? 0 : host.Scenes.IndexOf(options.Scene);
if (startScene < 0) return Fail(ExitUsage, $"unknown scene '{options.Scene}' (scenes: {SceneNames(host)})");

if (DisplayProbe.Problem() is { } noDisplay) return Fail(ExitFailure, noDisplay);
using GameWindow? opened = GameWindow.Open(options.Width, options.Height, options.Fullscreen);
if (opened is not { } window) return Fail(ExitFailure, GameWindow.WindowFailedMessage);

host.Screen.Resize(window.PixelWidth, window.PixelHeight);
host.Mixer.Muted = options.Mute;
using AudioOutput audio = options.Mute ? AudioOutput.Silent(host.Mixer) : AudioOutput.Open(host.Mixer);
using var renderer = new FrameRenderer();
var touches = new TouchScreenSink(host.Touches);
var pointer = new PointerInput();
var router = new ControlRouter(touches, host.UiCommands);
bool focused = window.IsFocused;
host.Scenes.LoadNow(startScene);

// ---- loop ----
int frame = 0;
bool screenshotFailed = false;
while (!window.CloseRequested && (options.Frames is not { } total || frame < total))
{
    // input
    if (window.FullscreenShortcutPressed()) window.ToggleFullscreen();
    bool screenshotAsked = window.ScreenshotShortcutPressed();
    host.Screen.Resize(window.PixelWidth, window.PixelHeight);
    Vector2 pixelsPerPoint = window.PixelsPerPoint;
    if (focused != window.IsFocused) OnFocusChanged(window.IsFocused);
    pointer.Update(touches, pixelsPerPoint, host.Screen.Height);
    if (pointer.AnyDown) router.PointerUsed();
    var gestureRoot = new Vector2(host.Screen.Width * 0.5f, host.Screen.Height * 0.5f);
    router.Update(RaylibControls.Read(), host.View, gestureRoot, GetFrameTime());
    if (pointer.Hover is { } hover) router.MouseMovedTo(hover);

    // step
    host.Step(options.Frames is null ? GetFrameTime() : CountedFrameSeconds);
    audio.Pump();
    frame++;

    // draw
    BeginDrawing();
    var pointsPerPixel = new Vector2(1f / pixelsPerPoint.X, 1f / pixelsPerPoint.Y);
    renderer.Draw(host.View, pointsPerPixel);
    FocusRing.Draw(host.View, pointsPerPixel);
    if (screenshotAsked) SaveScreenshot(Screenshots.NextPath(dataDirectory, DateTime.Now));
    if (options.ScreenshotPath is { } finalShot && frame == options.Frames) screenshotFailed = !SaveScreenshot(finalShot);
    EndDrawing();
}

// ---- shutdown ----
return screenshotFailed ? ExitFailure : ExitOk;

// Away from the window a level pauses the way its pause button does and the sound
// stops; back in focus only the sound resumes, the player resumes the level.
void OnFocusChanged(bool nowFocused)
{
    focused = nowFocused;
    if (!focused)
    {
        router.FocusLost();
        pointer.Forget();
        host.Touches.CancelAll();
    }
    host.Mixer.Paused = !focused;
}

bool SaveScreenshot(string path)
{
    if (Screenshots.Save(path))
    {
        host.Log.Write($"Screenshot saved to {Path.GetFullPath(path)}");
        return true;
    }
    host.Log.Error($"Screenshot could not be saved to {Path.GetFullPath(path)}");
    return false;
}

static int Fail(int code, string message)
{
    Console.Error.WriteLine(message);
    return code;
}

static string SceneNames(GameHost host)
{
    var names = new string[host.Scenes.BuildCount];
    for (int i = 0; i < names.Length; i++) names[i] = host.Scenes.BuildName(i);
    return string.Join(", ", names);
}
