using Quartzvale.Content;
using Quartzvale.Desktop;
using Quartzvale.Desktop.Audio;
using Quartzvale.Desktop.Drawing;
using Quartzvale.Desktop.Input;
using Quartzvale.Desktop.Replay;
using Quartzvale.Engine;
using Quartzvale.Engine.Platform;
using Quartzvale.Engine.Replay;
using QuartzvaleHelpers;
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

string replayRefusal = "", replayDataError = "";
using RecordingFile? replay = options.ReplayPath is null ? null : OpenReplay(options.ReplayPath, out replayRefusal);
if (options.ReplayPath is not null && replay is null) return Fail(ExitUsage, replayRefusal);
using ReplayData? replayData = replay is null ? null : ReplayData.Prepare(replay.StartFiles, out replayDataError);
if (replay is not null && replayData is null) return Fail(ExitFailure, $"cannot replay '{options.ReplayPath}': {replayDataError}");
string dataDirectory;
if (replayData is not null) dataDirectory = replayData.Path;
else if (!DataDirectory.TryUse(options.DataDirectory, out dataDirectory, out string dataError)) return Fail(ExitUsage, dataError);
// Taken before the log file opens: a second game on the directory writes nothing there.
DataDirectoryLock? dataLock = null;
if (replayData is null && !DataDirectoryLock.TryTake(dataDirectory, out dataLock, out string lockError)) return Fail(ExitFailure, lockError);
using DataDirectoryLock? heldData = dataLock;

// A recorded run needs a seed to replay under, so it gets one even when none was asked for.
int? seed = replay?.Seed ?? options.Seed ?? (options.RecordPath is null ? null : Random.Shared.Next());
var host = new GameHost(seed);
host.Log.EchoFrom = options.Verbose ? LogLevel.Info : LogLevel.Warning;
using LogFile logFile = LogFile.Follow(host.Log, dataDirectory);
// Read before the first frame, on this thread: what the settings say about themselves is the
// machine's business, outside what a replay compares, and the first scene may read them.
GameSettings.Load();
SoundLevels.Apply(host.Mixer);
GameScenes.Register(host.Scenes);
if (host.Scenes.BuildCount == 0) return Fail(ExitFailure, "no scenes to play: the build list is empty");
// A window seats two players, one at each half of the keyboard or at pads; a replay seats whom its recording did.
if (replay is null) host.Seats = 2;
string? sceneName = replay?.StartScene ?? options.Scene;
int startScene = sceneName is null ? 0 : host.Scenes.IndexOf(sceneName);
if (startScene < 0) return Fail(ExitUsage, $"unknown scene '{sceneName}' (scenes: {SceneNames(host)})");

using FrameRecorder? recorder = options.RecordPath is null
    ? null
    : new FrameRecorder(host, new Recording { Seed = seed!.Value, StartScene = host.Scenes.BuildName(startScene), StartFiles = DataFiles.ReadStart(dataDirectory) });
using FramePlayer? player = replay is null ? null : new FramePlayer(host, replay);
RecordedFrame? firstRecorded = replay?.FirstFrame;
if (player is not null && options.Headless) return PlayHeadless(player);

// The first scene's art and sound are made, and the code it runs compiled, while the window opens.
using StartupProfile startupProfile = StartupProfile.Begin(host.Scenes.BuildName(startScene));
_ = host.Scenes.PrepareInBackground(startScene);

if (GraphicsLibrary.Problem() is { } noGraphics) return FailLogged(noGraphics);
if (DisplayProbe.Problem() is { } noDisplay) return FailLogged(noDisplay);

// The first scene is built while the window opens, too: building it needs the screen's size, not the window.
// A replay's window opens at its first frame's size, within what --size allows (a minimised window records 1x1).
(int width, int height) = firstRecorded is { } recordedSize
    ? (Math.Clamp(recordedSize.Width, CommandLine.MinWindowSide, CommandLine.MaxWindowSide), Math.Clamp(recordedSize.Height, CommandLine.MinWindowSide, CommandLine.MaxWindowSide))
    : (options.Width, options.Height);
host.Mixer.Muted = options.Mute;
host.Screen.Resize(width, height);
// The menu's music is rendered once the first frame is up: rendering it on every core slowed the window's opening.
var firstFrameShown = new TaskCompletionSource();
ContentLibrary.Shared.HoldMusicUntil(firstFrameShown.Task);
Task firstScene = host.RunOnWorker(() => host.Scenes.LoadNow(startScene));
using GameWindow? opened = GameWindow.Open(width, height, options.Fullscreen);
firstScene.GetAwaiter().GetResult();
if (opened is not { } window) return FailLogged(GameWindow.WindowFailedMessage);
// The window comes back as the player left it, unless this run was told its size or is scripted.
bool windowRemembered = replay is null && options.Frames is null && !options.SizeGiven && !options.Fullscreen;
if (windowRemembered) RestoreWindow(window);
WindowControl.Attach(() => window.IsFullscreen, window.ToggleFullscreen);

using AudioOutput audio = options.Mute ? AudioOutput.Silent(host.Mixer) : AudioOutput.Open(host.Mixer);
using var renderer = new FrameRenderer();
var loop = new WindowLoop(host, window, audio, renderer);
var seats = new DeviceSeats();

// ---- loop ----
int frame = 0;
bool screenshotFailed = false;
while (!window.CloseRequested && !host.QuitRequested && (options.Frames is not { } total || frame < total) && player is not { Playing: false })
{
    // input (a replay brings its own)
    if (window.FullscreenShortcutPressed()) window.ToggleFullscreen();
    bool screenshotAsked = window.ScreenshotShortcutPressed();
    if (player is null)
    {
        seats.Read(host.SeatOpen, host.PlayersInPlay > 1, out ControlState first, out ControlState second);
        loop.ReadInput(first, second);
    }

    // step
    if (player is not null) loop.StepReplay(player);
    else loop.Step(options.Frames is null ? GetFrameTime() : CountedFrameSeconds);
    frame++;

    // draw
    loop.Draw();
    if (screenshotAsked) SaveScreenshot(Screenshots.NextPath(dataDirectory, DateTime.Now), tellThePlayer: true);
    if (options.ScreenshotPath is { } finalShot && frame == options.Frames) screenshotFailed = !SaveScreenshot(finalShot);
    loop.Present();
    if (frame == 1)
    {
        startupProfile.FirstFrameShown();
        firstFrameShown.SetResult();
    }
}

// ---- shutdown ----
if (windowRemembered) WindowMemory.Keep(window.IsFullscreen, window.IsFullscreen ? window.LastWindowed : window.Geometry());
if (player is not null) return Verdict(player);
if (recorder is not null && !SaveRecording(recorder)) return ExitFailure;
return screenshotFailed ? ExitFailure : ExitOk;

static void RestoreWindow(GameWindow window)
{
    window.Place(WindowPlacement.Choose(WindowMemory.Geometry(), GameWindow.Screens(), LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight));
    if (WindowMemory.WasFullscreen) window.ToggleFullscreen();
}

// An F12 screenshot is told on the terminal even when it is quiet: the player asked for it.
bool SaveScreenshot(string path, bool tellThePlayer = false)
{
    if (Screenshots.Save(path))
    {
        host.Log.Write($"Screenshot saved to {Path.GetFullPath(path)}");
        if (tellThePlayer && !options.Verbose) Console.Error.WriteLine($"Screenshot saved to {Path.GetFullPath(path)}");
        return true;
    }
    host.Log.Error($"Screenshot could not be saved to {Path.GetFullPath(path)}");
    return false;
}

// A headless replay needs no display and makes no sound: only the game, frame after frame.
int PlayHeadless(FramePlayer replaying)
{
    host.Mixer.Muted = true;
    if (firstRecorded is { } recordedSize) host.Screen.Resize(recordedSize.Width, recordedSize.Height);
    host.Scenes.LoadNow(startScene);
    while (replaying.Playing) replaying.StepNext();
    return Verdict(replaying);
}

int Verdict(FramePlayer replaying)
{
    (int code, string line) = ReplayVerdict.Judge(options.ReplayPath!, replaying, dataDirectory);
    if (code == 0) Console.WriteLine(line);
    else Console.Error.WriteLine(line);
    return code;
}

bool SaveRecording(FrameRecorder recording)
{
    string path = options.RecordPath!;
    try
    {
        recording.Finish(DataFiles.ReadOutcome(dataDirectory)).Save(path);
        return true;
    }
    catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"cannot save the recording to '{path}': {ex.Message}");
        return false;
    }
}

static RecordingFile? OpenReplay(string path, out string refusal)
{
    refusal = "";
    try
    {
        return RecordingFile.Open(path);
    }
    catch (UnreadableRecordingException ex)
    {
        refusal = $"cannot replay '{path}': {ex.Message}";
        return null;
    }
}

// Why the window never came is kept in the log too: on Windows the game has no console to print it on.
// A verbose run's log already prints the line on the terminal.
int FailLogged(string message)
{
    host.Log.Write(message);
    return options.Verbose ? ExitFailure : Fail(ExitFailure, message);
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
