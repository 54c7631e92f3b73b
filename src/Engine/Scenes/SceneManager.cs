namespace Quartzvale.Engine.Scenes;

/// <summary>
/// The build list and the one active scene. A load asked for during a frame takes
/// effect at the end of that frame: the old scene goes entirely, static game state
/// survives, and the new scene is built and started.
/// </summary>
public sealed class SceneManager
{
    private readonly List<(string Name, Action<Scene> Build, Action? Prepare)> buildList = new();
    private readonly GameHost host;
    private const int KeepShowingEveryMilliseconds = 8;
    private int pendingIndex = -1;
    /// <summary>Each scene's latest preparation: its load waits for one still under way.</summary>
    private readonly List<Task?> preparations = new();

    internal SceneManager(GameHost host) => this.host = host;

    public Scene? ActiveScene { get; private set; }

    public int BuildCount => buildList.Count;

    public string BuildName(int index) => buildList[index].Name;

    /// <summary>
    /// Adds a scene to the build list; its position is the order of registration.
    /// <paramref name="prepare"/>, if given, makes what the scene needs (art, sound)
    /// ahead of its build, safely on another thread; the build must not rely on it having run.
    /// </summary>
    public void Register(string name, Action<Scene> build, Action? prepare = null)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is already in the build list.", nameof(name));
        buildList.Add((name, build, prepare));
        preparations.Add(null);
    }

    /// <summary>
    /// Starts preparing a scene in the background, so that work overlaps whatever goes on
    /// meanwhile (the window opening, the player choosing); its load then finds it done or
    /// under way. A position outside the build list prepares nothing.
    /// </summary>
    public Task PrepareInBackground(int buildIndex)
    {
        host.CheckOwner(nameof(PrepareInBackground));
        if (buildIndex < 0 || buildIndex >= buildList.Count || buildList[buildIndex].Prepare is not { } prepare) return Task.CompletedTask;
        if (preparations[buildIndex] is { IsCompleted: false } underWay) return underWay;
        return preparations[buildIndex] = host.RunInBackground($"Preparing '{buildList[buildIndex].Name}'", prepare);
    }

    /// <summary>The same, by name; an unknown name prepares nothing.</summary>
    public Task PrepareInBackground(string name) => PrepareInBackground(IndexOf(name));

    public int IndexOf(string name)
    {
        for (int i = 0; i < buildList.Count; i++)
            if (buildList[i].Name == name) return i;
        return -1;
    }

    /// <summary>Asks for the scene to be loaded at the end of the frame. An unknown name is logged and ignored.</summary>
    public void Load(string name)
    {
        host.CheckOwner(nameof(Load));
        int index = IndexOf(name);
        if (index < 0)
        {
            host.Log.Error($"Scene '{name}' is not in the build list.");
            return;
        }
        pendingIndex = index;
    }

    public void Load(int buildIndex)
    {
        host.CheckOwner(nameof(Load));
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            host.Log.Error($"No scene at build position {buildIndex}.");
            return;
        }
        pendingIndex = buildIndex;
    }

    /// <summary>Replaces the active scene at once; used by the host between frames.</summary>
    public Scene LoadNow(int buildIndex)
    {
        host.CheckOwner(nameof(LoadNow));
        AwaitPreparation(buildIndex);
        pendingIndex = -1;
        host.EnterGameCode();
        try
        {
            string? cameFrom = ActiveScene?.Name;
            ActiveScene?.Unload();
            host.Routines.Clear();
            var scene = new Scene(buildList[buildIndex].Name, buildIndex) { CameFrom = cameFrom };
            buildList[buildIndex].Build(scene);
            ActiveScene = scene;
            scene.Activate(host);
            return scene;
        }
        finally
        {
            host.LeaveGameCode();
        }
    }

    public Scene LoadNow(string name)
    {
        int index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"Scene '{name}' is not in the build list.", nameof(name));
        return LoadNow(index);
    }

    /// <summary>Runs a scene that was built by hand (fixtures, tools) as the active scene.</summary>
    public void Run(Scene scene)
    {
        host.CheckOwner(nameof(Run));
        ActiveScene?.Unload();
        host.Routines.Clear();
        ActiveScene = scene;
        scene.Activate(host);
    }

    /// <summary>
    /// Called on the host's own thread every few milliseconds while a scene asked for in a
    /// frame is built on a worker, so the front end can keep showing the frame before
    /// (draw and present the last frame view) instead of freezing. It must touch nothing
    /// else of the host. Null, the default, builds the scene inline, as tests and headless
    /// runs do; either way the load belongs to the frame that asked for it.
    /// </summary>
    public Action? WhileLoading { get; set; }

    internal void ApplyPendingLoad()
    {
        if (pendingIndex < 0) return;
        if (WhileLoading is { } keepShowing) LoadOnWorker(pendingIndex, keepShowing);
        else LoadNow(pendingIndex);
    }

    /// <summary>A preparation still under way is waited for, so its work is not done twice; one that failed has been logged, and the build makes what it needs itself.</summary>
    private void AwaitPreparation(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= preparations.Count || preparations[buildIndex] is not { } preparing) return;
        try
        {
            preparing.Wait();
        }
        catch (AggregateException)
        {
        }
    }

    /// <summary>Apart from <see cref="ApplyPendingLoad"/>, so the closure is made only when a load happens, not every frame.</summary>
    private void LoadOnWorker(int index, Action keepShowing)
    {
        Task load = host.RunOnWorker(() => LoadNow(index));
        // Waited on through its handle: Task.Wait would run a task not yet started right
        // here, on this thread, and freeze the window exactly when the machine is busiest.
        WaitHandle done = ((IAsyncResult)load).AsyncWaitHandle;
        while (!done.WaitOne(KeepShowingEveryMilliseconds)) keepShowing();
        load.GetAwaiter().GetResult();
    }
}
