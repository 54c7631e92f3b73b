/*
 * Checks when components are woken, started, updated and disabled, and how destruction, scene
 * loads and exceptions fit into a frame. A typical test builds a scene through HostHarness, lets
 * Recorder components write "label.callback" entries to a list it holds, steps whole frames and
 * compares the list. Waking happens at once, whereas Destroy and Load take effect when the frame
 * ends, so it matters on which side of a Step an assertion stands. The nested behaviours bring
 * about the special cases from inside a callback.
 */
using Quartzvale.Engine;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Engine.Scenes;

public class LifecycleTests
{
    [Fact]
    public void FirstFrame_RunsAwakeAtLoad_ThenStartUpdateGuiInOrder()
    {
        var events = new List<string>();
        var h = new HostHarness(s => s.CreateObject("a").AddComponent(new Recorder { Events = events, Label = "a" }));
        // The harness has loaded the scene by the time its constructor returns, so Awake is heard
        // before any step.
        Assert.Equal(new[] { "a.Awake" }, events);

        h.Step();
        Assert.Equal(new[] { "a.Awake", "a.Start", "a.Update", "a.OnGui" }, events);

        h.Step();
        // Skips the four entries of the first frame; Start is not among the rest because it runs
        // once.
        Assert.Equal(new[] { "a.Update", "a.OnGui" }, events.Skip(4));
    }

    [Fact]
    public void ObjectCreatedDuringUpdate_AwakesAtOnce_StartsBeforeItsFirstUpdateNextFrame()
    {
        var events = new List<string>();
        var h = new HostHarness(s => s.CreateObject("spawner").AddComponent(new Spawner { Events = events }));
        h.Step();
        // The object was made inside an Update, yet only its Awake is heard: it gets no Start,
        // Update or OnGui in the frame that made it.
        Assert.Equal(new[] { "spawned.Awake" }, events);

        h.Step();
        Assert.Equal(new[] { "spawned.Awake", "spawned.Start", "spawned.Update", "spawned.OnGui" }, events);
    }

    [Fact]
    public void InactiveObject_WakesOnFirstActivation_AndDisablesOnDeactivation()
    {
        var events = new List<string>();
        SceneObject obj = null!;
        var h = new HostHarness(s =>
        {
            obj = s.CreateObject("late");
            obj.AddComponent(new Recorder { Events = events, Label = "late" });
            // Switched off while the scene is still being built, so the component has not woken,
            // and a component that never woke gets no OnDisable either.
            obj.SetActive(false);
        });
        h.Step();
        Assert.Empty(events);

        obj.SetActive(true);
        Assert.Equal(new[] { "late.Awake" }, events);
        h.Step();
        obj.SetActive(false);
        h.Step();
        Assert.Equal(new[] { "late.Awake", "late.Start", "late.Update", "late.OnGui", "late.OnDisable" }, events);
    }

    [Fact]
    public void ParentDeactivation_StopsChildrenUpdates_AndFindIgnoresThem()
    {
        var events = new List<string>();
        SceneObject parent = null!;
        var h = new HostHarness(s =>
        {
            parent = s.CreateObject("parent");
            SceneObject child = s.CreateObject("child", parent);
            child.Tag = "Enemy";
            child.AddComponent(new Recorder { Events = events, Label = "child" });
        });
        h.Step();
        // Drops the entries of the child's normal first frame, leaving only what the parent's
        // deactivation causes.
        events.Clear();
        parent.SetActive(false);
        h.Step();

        Assert.Equal(new[] { "child.OnDisable" }, events);
        Assert.Null(h.Scene.FindWithTag("Enemy"));
        Assert.Null(h.Scene.Find("child"));
        // ActiveSelf is the child's own switch and stays on; ActiveInHierarchy also depends on the
        // parent. The scene's finds pass over the child, but FindChild on the parent still returns
        // it.
        Assert.True(parent.FindChild("child")!.ActiveSelf);
        Assert.False(parent.FindChild("child")!.ActiveInHierarchy);
    }

    [Fact]
    public void Destroy_IsDeferredToEndOfFrame_ThenTheObjectComparesAsMissing()
    {
        var h = new HostHarness(s => s.CreateObject("victim").Tag = "Coin");
        SceneObject victim = h.Scene.FindWithTag("Coin")!;
        h.Scene.Destroy(victim);

        Assert.True(victim != null);
        Assert.Same(victim, h.Scene.FindWithTag("Coin"));
        h.Step();

        // The variable still holds the reference; it is the object's own == operator and
        // conversion to bool that report it as missing. Assert.Null would test the bare reference
        // and fail here.
        Assert.True(victim == null);
        Assert.False(victim);
        Assert.Null(h.Scene.FindWithTag("Coin"));
        Assert.Empty(h.Scene.RootObjects);
    }

    [Fact]
    public void DestroyComponent_RemovesOnlyThatComponent()
    {
        var events = new List<string>();
        Recorder recorder = null!;
        var h = new HostHarness(s => recorder = s.CreateObject("o").AddComponent(new Recorder { Events = events }));
        h.Step();
        h.Scene.Destroy(recorder);
        h.Step();

        Assert.True(recorder == null);
        Assert.Null(h.Scene.Find("o")!.GetComponent<Recorder>());
        // No Label was set, so the entries begin with the Recorder's default, "r". A count of one
        // shows that removal disables the component, and does so once.
        Assert.Equal(1, events.Count(e => e == "r.OnDisable"));
    }

    [Fact]
    public void ExceptionInCallback_IsLoggedWithObjectAndComponent_AndTheFrameGoesOn()
    {
        TestHost.Expect("threw in Update");
        var events = new List<string>();
        var h = new HostHarness(s =>
        {
            s.CreateObject("faulty").AddComponent<Thrower>();
            s.CreateObject("healthy").AddComponent(new Recorder { Events = events });
        });
        h.Step(2);

        // Two frames give two updates of the healthy object and two errors, so a component that
        // throws is neither removed nor skipped in the next frame.
        Assert.Equal(2, events.Count(e => e == "r.Update"));
        Assert.Equal(2, h.Host.Log.ErrorCount);
        Assert.Contains("Thrower on 'faulty' threw in Update", h.Host.Log.Lines[0].Text);
    }

    [Fact]
    public void AddComponentAtRunTime_WakesAtOnce_AndJoinsTheFrameLoop()
    {
        var events = new List<string>();
        var h = new HostHarness(s => s.CreateObject("host"));
        h.Step();
        h.Scene.Find("host")!.AddComponent(new Recorder { Events = events, Label = "added" });
        Assert.Equal(new[] { "added.Awake" }, events);
        h.Step();
        Assert.Contains("added.Update", events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ComponentAddedInOnDisable_LetsTheOtherComponentsDisableToo(bool destroy)
    {
        var events = new List<string>();
        SceneObject obj = null!;
        var h = new HostHarness(s =>
        {
            // AddsOnDisable goes in ahead of the Recorder, so the object's component list can grow
            // while the Recorder still waits for its OnDisable.
            obj = s.CreateObject("busy");
            obj.AddComponent<AddsOnDisable>();
            obj.AddComponent(new Recorder { Events = events, Label = "other" });
        });
        h.Step();
        // Both ways out are tried because each must disable the components: destruction at the end
        // of the next step, or deactivation.
        if (destroy) h.Scene.Destroy(obj);
        else obj.SetActive(false);
        h.Step();

        Assert.Contains("other.OnDisable", events);
        // An exception in a callback is logged and does not reach the test, so one thrown there
        // would show in this count.
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    [Fact]
    public void SceneLoad_TakesEffectAtEndOfFrame_AndReplacesEverything()
    {
        var host = TestHost.Create(seed: 1);
        host.Scenes.Register("one", s => s.CreateObject("first"));
        host.Scenes.Register("two", s => s.CreateObject("second"));
        host.Scenes.LoadNow("one");
        SceneObject first = host.ActiveScene.Find("first")!;

        // Indexes follow the order of registration from 0, so 1 means "two". The call only makes a
        // request: "one" stays active until the step below ends.
        host.Scenes.Load(1);
        Assert.Equal("one", host.ActiveScene.Name);
        host.Step(1f / 60f);

        Assert.Equal("two", host.ActiveScene.Name);
        Assert.Equal(1, host.ActiveScene.BuildIndex);
        Assert.True(first == null);
        Assert.NotNull(host.ActiveScene.Find("second"));
        // The frame that made the switch adds nothing to the new scene's clock.
        Assert.Equal(0f, host.ActiveScene.TimeSinceLoad);
    }

    [Fact]
    public void LoadingAnUnknownScene_IsLoggedAndIgnored()
    {
        TestHost.Expect("is not in the build list");
        var h = new HostHarness();
        h.Host.Scenes.Load("nowhere");
        // Load takes effect at the end of a frame, so without this step the scene would be
        // unchanged even if the request had been accepted.
        h.Step();
        Assert.Equal("fixture", h.Host.ActiveScene.Name);
        Assert.True(h.Host.Log.Contains("'nowhere' is not in the build list"));
    }

    private sealed class Spawner : Behaviour
    {
        public List<string> Events = new();
        private bool done;

        public override void Update()
        {
            // Without this guard the second step would spawn another object and put a second
            // "spawned.Awake" in the list.
            if (done) return;
            done = true;
            Scene!.CreateObject("spawned").AddComponent(new Recorder { Events = Events, Label = "spawned" });
        }
    }

    /// <summary>Adds a component to its own object while that object goes away.</summary>
    private sealed class AddsOnDisable : Behaviour
    {
        public override void OnDisable() => SceneObject.AddComponent<Marker>();
    }

    /// <summary>
    /// Has no callbacks, so adding it changes the object's component list and writes no entries.
    /// </summary>
    private sealed class Marker : Component
    {
    }

    private sealed class Thrower : Behaviour
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }
}
