using Quartzvale.Engine;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Engine.Scenes;

/// <summary>
/// The host belongs to one thread at a time: scenes are built on workers only through
/// its own hand-over, background work may only write to its log, and a failed
/// preparation says so when it happens.
/// </summary>
public class HostThreadTests
{
    private const string WrongThread = "but the game host belongs to thread";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>The window opens on the host's own thread while the first scene is built on a worker.</summary>
    [Fact]
    public void ASceneLoadedOnAWorker_SeesTheHostAsItsOwn_AndTheHostStepsOnAfterwards()
    {
        var host = TestHost.Create(seed: 1);
        GameHost? seenWhileBuilding = null;
        host.Scenes.Register("one", s =>
        {
            seenWhileBuilding = GameHost.Current;
            s.CreateObject("first");
        });

        Task load = host.RunOnWorker(() => host.Scenes.LoadNow("one"));
        Assert.True(SpinWait.SpinUntil(() => load.IsCompleted, Patience));

        Assert.True(load.IsCompletedSuccessfully);
        Assert.Same(host, seenWhileBuilding);
        Assert.NotNull(host.ActiveScene.Find("first"));
        host.Step(1f / 60f);
        Assert.Same(host, GameHost.Current);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>In the window the frame before stays on screen while a slow scene is built, and the load still belongs to its frame.</summary>
    [Fact]
    public void ASceneAskedForInAFrame_IsBuiltOnAWorker_WhileTheFrontEndShowsTheLastFrame_AndIsInPlaceWhenTheFrameEnds()
    {
        var host = TestHost.Create(seed: 1);
        int builder = -1;
        host.Scenes.Register("one", s => s.CreateObject("first"));
        host.Scenes.Register("slow", s =>
        {
            builder = Environment.CurrentManagedThreadId;
            host.Log.Write("building slow");
            Thread.Sleep(100);
            s.CreateObject("second");
        });
        host.Scenes.LoadNow("one");
        int shownAgain = 0;
        host.Scenes.WhileLoading = () => shownAgain++;

        host.Scenes.Load("slow");
        host.Step(1f / 60f);

        Assert.Equal("slow", host.ActiveScene.Name);
        Assert.NotNull(host.ActiveScene.Find("second"));
        Assert.NotEqual(Environment.CurrentManagedThreadId, builder);
        Assert.True(shownAgain > 0, "the last frame was never shown again while the scene was built");
        Assert.True(host.Log.Contains("building slow"));
        Assert.Same(host, GameHost.Current);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    public static TheoryData<string, Action<GameHost>> CallsThatNeedTheHost => new()
    {
        { "Step", h => h.Step(1f / 60f) },
        { "Load", h => h.Scenes.Load("one") },
        { "LoadNow", h => h.Scenes.LoadNow("one") },
        { "PrepareInBackground", h => h.Scenes.PrepareInBackground("one") },
    };

    [Theory]
    [MemberData(nameof(CallsThatNeedTheHost))]
    public void ACallFromAThreadTheHostWasNotHandedTo_IsCaughtAtOnce(string call, Action<GameHost> touch)
    {
        var host = TestHost.Create(seed: 1);
        host.Scenes.Register("one", s => s.CreateObject("first"), prepare: () => { });
        host.Scenes.LoadNow("one");
        TestHost.Expect(WrongThread);

        Exception? thrown = null;
        var stranger = new Thread(() =>
        {
            try { touch(host); }
            catch (InvalidOperationException ex) { thrown = ex; }
        });
        stranger.Start();
        stranger.Join();

#if DEBUG
        Assert.True(thrown?.Message.Contains(WrongThread) == true, $"{call} from another thread did not fail");
#else
        Assert.Null(thrown);
        Assert.True(host.Log.Contains($"{call} was called from thread"), $"{call} from another thread was not caught");
#endif
    }

    [Fact]
    public void WhileAWorkerHasTheHost_ItsOwnThreadIsRefused_AndGetsItBackAfterwards()
    {
        var host = TestHost.Create(seed: 1);
        host.Scenes.Register("one", s => s.CreateObject("first"));
        host.Scenes.LoadNow("one");
        TestHost.Expect(WrongThread);
        using var release = new ManualResetEventSlim();

        Task lent = host.RunOnWorker(() => release.Wait(Patience));
        Assert.True(SpinWait.SpinUntil(() => !host.OnOwnerThread, Patience));
        Exception? thrown = Xunit.Record.Exception(() => host.Step(1f / 60f));
        release.Set();
        Assert.True(SpinWait.SpinUntil(() => lent.IsCompleted, Patience));

#if DEBUG
        Assert.IsType<InvalidOperationException>(thrown);
#else
        Assert.Null(thrown);
        Assert.True(host.Log.Contains("Step was called from thread"));
#endif
        Assert.True(host.OnOwnerThread);
    }

    [Fact]
    public void AFailedPreparation_IsLoggedWhenItHappens_WithItsScene_AndTheLoadStillBuilds()
    {
        var host = TestHost.Create(seed: 1);
        host.Scenes.Register("broken", s => s.CreateObject("built anyway"), prepare: () => throw new InvalidOperationException("the paint ran out"));
        TestHost.Expect("Preparing 'broken' failed");

        Task preparing = host.Scenes.PrepareInBackground("broken");
        Assert.True(SpinWait.SpinUntil(() => preparing.IsCompleted, Patience));

        Assert.True(host.Log.Contains("Preparing 'broken' failed: InvalidOperationException: the paint ran out"));
        host.Scenes.LoadNow("broken");
        Assert.NotNull(host.ActiveScene.Find("built anyway"));
    }

    [Fact]
    public void ALoad_WaitsForThePreparationOfItsSceneStillUnderWay_AndLinesWrittenThereReachTheLog()
    {
        var host = TestHost.Create(seed: 1);
        bool prepared = false, preparedBeforeBuild = false;
        host.Scenes.Register("level", s => preparedBeforeBuild = prepared, prepare: () =>
        {
            // Content writes through whichever log belongs to its thread, on every thread the work spreads to.
            Parallel.Invoke(() => GameHost.CurrentLog!.Write("painted the street"), () => Thread.Sleep(150));
            prepared = true;
        });

        Task first = host.Scenes.PrepareInBackground("level");
        Assert.Same(first, host.Scenes.PrepareInBackground("level"));
        host.Scenes.LoadNow("level");

        Assert.True(preparedBeforeBuild, "the build ran before the preparation under way had finished");
        Assert.True(host.Log.Contains("painted the street"));
    }
}
