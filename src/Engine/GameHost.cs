using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Input;
using Quartzvale.Engine.Platform;
using Quartzvale.Engine.Replay;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Timing;
using Quartzvale.Engine.Ui;
using Quartzvale.Engine.Video;

namespace Quartzvale.Engine;

/// <summary>
/// Runs the game one frame at a time, with no window: the desktop front end and the
/// tests call <see cref="Step"/> and read <see cref="View"/>. Within a frame:
/// clock → touches and UI presses and clicks → the front end's UI commands (keys and
/// pad: focus, press, back, pause) → fixed physics steps, each preceded by
/// the pending starts (so a behaviour has started before its first contact) and
/// followed by its contact callbacks and physics-step waits → pending starts of
/// objects made since → per-frame updates → routines and delayed calls → camera
/// director, animators, video, audio → GUI pass → deferred destroys and scene loads
/// → the frame view.
/// </summary>
public sealed class GameHost
{
    /// <summary>Length of one physics step.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>
    /// Physics steps per frame at most: after a long hitch the world slows down
    /// instead of spiralling into ever more catch-up steps.
    /// </summary>
    public const int MaxStepsPerFrame = 4;

    [ThreadStatic] private static GameHost? current;
    /// <summary>The log background work writes to, on every thread it spreads to: the host's that started it, which it must not otherwise touch.</summary>
    private static readonly AsyncLocal<Log?> backgroundLog = new();

    private float physicsDebt;
    private int gameDepth;
    /// <summary>The one thread allowed in the host: the one that made it, or the worker it is lent to.</summary>
    private int owner = Environment.CurrentManagedThreadId;

    public GameHost(int? seed = null, bool echoLog = true)
    {
        Log = new Log(echoLog);
        Clock = new Clock();
        Rng = seed is { } s ? new Rng(s) : new Rng();
        Guard = new CallbackGuard(Log);
        Routines = new RoutineScheduler(Clock, Log);
        Scenes = new SceneManager(this);
        current = this;
    }

    /// <summary>The host running on this thread: the ambient services of the game's static helpers.</summary>
    public static GameHost Current => current ?? throw new InvalidOperationException("No game host runs on this thread.");

    public static bool HasCurrent => current is not null;

    /// <summary>The log for this thread: the host's whose background work runs here, else the host's running on this thread; null on any other thread.</summary>
    public static Log? CurrentLog => backgroundLog.Value ?? current?.Log;

    /// <summary>Whether this is the thread that may use the host now.</summary>
    public bool OnOwnerThread => Environment.CurrentManagedThreadId == owner;

    public Log Log { get; }

    public Clock Clock { get; }

    public Rng Rng { get; }

    public CallbackGuard Guard { get; }

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    /// <summary>Player 1's touches: the real screen, which the UI reads too.</summary>
    public TouchScreen Touches { get; } = new();

    /// <summary>Player 2's touch stream: gestures a second player's keys or pad make; no button reads it.</summary>
    public TouchScreen SecondTouches { get; } = new();

    /// <summary>
    /// How many players the front end can seat (a desktop with keys and pads two, a phone
    /// one). Set before the first scene loads; a recording keeps it.
    /// </summary>
    public int Seats { get; set; } = 1;

    /// <summary>How many players the game has in play now, for the front end to map its devices by.</summary>
    public int PlayersInPlay { get; set; } = 1;

    /// <summary>The game takes another player now; whatever opens the seat says so again in every frame.</summary>
    public bool SeatOpen { get; set; }

    /// <summary>The device of the player's latest input, set by the front end; touch until it says otherwise.</summary>
    public InputDevice LastInputDevice { get; set; }

    /// <summary>The face buttons of the pad played last, set by the front end: pad prompts name them.</summary>
    public PadFamily LastPadFamily { get; set; }

    public Screen Screen { get; } = new();

    public Mixer Mixer { get; } = new();

    public FrameView View { get; } = new();

    /// <summary>What the front end's keys, pad and mouse ask of the UI, applied in the next frame.</summary>
    public UiCommandQueue UiCommands { get; } = new();

    /// <summary>The player asked to leave the game (the main menu's QUIT); the front end closes after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Whether the game itself is running now: inside a frame or a scene load, not between frames.</summary>
    public bool IsRunningGame => gameDepth > 0;

    internal FrameRecorder? Recorder { get; set; }

    public Scene ActiveScene => Scenes.ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>Steps one frame of the given real duration (clamped to a tenth of a second).</summary>
    public void Step(float realDelta)
    {
        CheckOwner(nameof(Step));
        current = this;
        gameDepth++;
        Scene scene = ActiveScene;
        Clock.Advance(realDelta);
        SeatOpen = false;
        Touches.BeginFrame(Clock.FrameCount);
        SecondTouches.BeginFrame(Clock.FrameCount);
        Recorder?.Capture(realDelta, Touches.All, SecondTouches.All, UiCommands.Pending);
        UiSystem.ProcessInput(scene, Touches, Screen, Guard);
        UiCommands.Apply(scene);
        StepPhysics(scene);
        scene.RunPendingStarts();
        RunPass(scene, gui: false);
        Routines.RunFrame();
        CameraSystem.Update(scene, Clock.DeltaTime);
        AnimatorSystem.Update(scene, Clock.DeltaTime);
        VideoSystem.Update(scene, Clock.UnscaledDeltaTime);
        Mixer.AdvanceFrame(Clock.UnscaledDeltaTime);
        RunPass(scene, gui: true);
        scene.FlushDestroys();
        Scenes.ApplyPendingLoad();
        FrameViewBuilder.Build(ActiveScene, Screen, View);
        Recorder?.EndFrame();
        gameDepth--;
    }

    /// <summary>
    /// Runs <paramref name="work"/> on a worker thread as this host's own thread, while
    /// the thread that owns the host waits on something else (the window opening, say):
    /// the only way to hand the host over. Until the task has ended the owning thread must
    /// touch nothing of the host, and the host's checks fail it if it does.
    /// </summary>
    public Task RunOnWorker(Action work)
    {
        CheckOwner(nameof(RunOnWorker));
        int lender = owner;
        return Task.Run(() =>
        {
            owner = Environment.CurrentManagedThreadId;
            current = this;
            try { work(); }
            finally
            {
                current = null;
                owner = lender;
            }
        });
    }

    /// <summary>
    /// Runs <paramref name="work"/> in the background, beside the game rather than as it:
    /// it may write to the host's log and nothing else of the host. A failure is logged
    /// as it happens, named by <paramref name="what"/>, and ends the task as failed.
    /// </summary>
    public Task RunInBackground(string what, Action work) => Task.Run(() =>
    {
        backgroundLog.Value = Log;
        try { work(); }
        catch (Exception ex)
        {
            Log.Error($"{what} failed: {ex.GetType().Name}: {ex.Message}");
            throw;
        }
        finally { backgroundLog.Value = null; }
    });

    /// <summary>
    /// A call from a thread the host does not belong to: a fault in the calling code,
    /// which would race with the frame. Debug builds stop at once; a player's build says so
    /// in the log and goes on.
    /// </summary>
    internal void CheckOwner(string call)
    {
        if (OnOwnerThread) return;
        string fault = $"{call} was called from thread {Environment.CurrentManagedThreadId}, but the game host belongs to thread {owner}: hand it over with RunOnWorker";
#if DEBUG
        throw new InvalidOperationException(fault);
#else
        Log.Error(fault);
#endif
    }

    /// <summary>Game code runs outside a frame too: a scene load the front end asks for between frames.</summary>
    internal void EnterGameCode() => gameDepth++;

    internal void LeaveGameCode() => gameDepth--;

    private void StepPhysics(Scene scene)
    {
        physicsDebt += Clock.DeltaTime;
        int steps = 0;
        while (physicsDebt >= FixedStep && steps < MaxStepsPerFrame)
        {
            physicsDebt -= FixedStep;
            steps++;
            scene.RunPendingStarts();
            scene.Physics.Step(FixedStep);
            Routines.AfterPhysicsStep();
        }
        if (steps == MaxStepsPerFrame) physicsDebt = MathF.Min(physicsDebt, FixedStep);
    }

    /// <summary>Calls Update or the GUI pass on every started, enabled behaviour of an active object.</summary>
    private void RunPass(Scene scene, bool gui)
    {
        IReadOnlyList<Behaviour> behaviours = scene.Behaviours;
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = behaviours[i];
            if (!b.Started || b.IsDestroyed || !b.IsActiveAndEnabled) continue;
            if (gui) Guard.Gui(b);
            else Guard.Update(b);
        }
    }
}
