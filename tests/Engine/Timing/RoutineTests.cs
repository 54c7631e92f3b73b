/*
 * Checks how routines, which are iterators advanced by the engine, start, wait, resume and end.
 * Harness gives each test a behaviour on a child object that has already been through one frame;
 * the test starts routines or delayed calls on it and then steps the host. WaitThen turns any
 * wait, including another routine, into a flag or counter that the assertions can read.
 * StartRoutine runs an iterator up to its first yield before returning, so entries made before
 * that point appear without a step. Deactivating or destroying the owner's object ends its
 * routines, but a delayed call survives deactivation.
 */
using System.Collections;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Timing;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Engine.Timing;

public class RoutineTests
{
    [Fact]
    public void Routine_RunsToItsFirstWaitAtOnce_AndResumesAfterUpdatesOfLaterFrames()
    {
        var (h, owner) = Harness();
        var log = new List<string>();
        owner.StartRoutine(Steps());
        Assert.Equal(new[] { "step 0" }, log);

        h.Step();
        Assert.Equal(new[] { "step 0", "update", "step 1" }, log);
        return;

        IEnumerator Steps()
        {
            log.Add("step 0");
            // Set only now, so the log shows the owner's Update coming before the routine resumes
            // within the same frame.
            owner.Marker = () => log.Add("update");
            yield return null;
            log.Add("step 1");
        }
    }

    /// <summary>
    /// At normal speed half a second must end after frame 29 and by frame 31; at double speed the
    /// bounds halve to 14 and 16. The exact boundary frames, 30 and 15, are left out, so rounding
    /// in the summed time cannot decide the result. At scale zero even 600 frames must not finish
    /// the wait.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 29, false)]
    [InlineData(1f, 0.5f, 31, true)]
    [InlineData(0f, 0.5f, 600, false)]
    [InlineData(2f, 0.5f, 14, false)]
    [InlineData(2f, 0.5f, 16, true)]
    public void SecondsWait_FollowsScaledTime(float timeScale, float seconds, int frames, bool expectDone)
    {
        var (h, owner) = Harness();
        h.Host.Clock.TimeScale = timeScale;
        bool done = false;
        owner.StartRoutine(WaitThen(Wait.Seconds(seconds), () => done = true));
        h.Step(frames);
        Assert.Equal(expectDone, done);
    }

    [Fact]
    public void FrameWaits_AdvanceWhileTimeIsStopped()
    {
        var (h, owner) = Harness();
        h.Host.Clock.TimeScale = 0f;
        int frames = 0;
        owner.StartRoutine(CountFrames());
        h.Step(5);
        // Starting only reaches the first yield and counts nothing, so five steps give exactly
        // five.
        Assert.Equal(5, frames);
        return;

        IEnumerator CountFrames()
        {
            while (true)
            {
                yield return Wait.Frame;
                frames++;
            }
        }
    }

    [Fact]
    public void PhysicsStepWait_ResumesAfterTheNextStep_AndNotWhileTimeIsStopped()
    {
        var (h, owner) = Harness();
        bool done = false;
        h.Host.Clock.TimeScale = 0f;
        owner.StartRoutine(WaitThen(Wait.PhysicsStep, () => done = true));
        // With time stopped no physics step takes place, so frames alone must not release the
        // wait.
        h.Step(3);
        Assert.False(done);

        h.Host.Clock.TimeScale = 1f;
        h.Step();
        Assert.True(done);
    }

    [Fact]
    public void WaitingOnARoutine_ResumesTheMomentItEnds()
    {
        var (h, owner) = Harness();
        var log = new List<string>();
        owner.StartRoutine(Outer());
        h.Step(2);
        Assert.Equal(new[] { "inner start", "inner end", "outer after" }, log);
        return;

        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return null;
            log.Add("inner end");
        }

        IEnumerator Outer()
        {
            // The inner routine has already logged its start by the time StartRoutine returns and
            // the outer one begins to wait on it.
            yield return owner.StartRoutine(Inner());
            log.Add("outer after");
        }
    }

    [Fact]
    public void TwoRoutinesWaitingOnTheSameOne_BothResumeWhenItEnds()
    {
        var (h, owner) = Harness();
        int resumed = 0;
        // Ends at 0.2 seconds, inside the 0.3 stepped below, leaving time for both waiters to
        // resume.
        Routine shared = owner.StartRoutine(WaitThen(Wait.Seconds(0.2f), () => { }));
        owner.StartRoutine(WaitThen(shared, () => resumed++));
        owner.StartRoutine(WaitThen(shared, () => resumed++));
        h.StepSeconds(0.3f);
        Assert.Equal(2, resumed);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("deactivate parent")]
    public void Routine_StopsWithItsOwnersObject(string how)
    {
        var (h, owner) = Harness();
        int ticks = 0;
        Routine routine = owner.StartRoutine(Forever());
        h.Step(2);
        switch (how)
        {
            case "deactivate": owner.SceneObject.SetActive(false); break;
            case "destroy": h.Scene.Destroy(owner.SceneObject); break;
            default: owner.SceneObject.Parent!.SetActive(false); break;
        }
        h.Step(3);

        Assert.True(routine.IsDone);
        // Two frames give two ticks. A third is allowed because a destroyed object lives until the
        // end of the frame, so its routine may run once more.
        Assert.InRange(ticks, 2, 3);
        return;

        IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    [Fact]
    public void StoppingAChild_ReleasesTheRoutineWaitingOnIt()
    {
        var (h, owner) = Harness();
        bool resumed = false;
        Routine child = owner.StartRoutine(Forever());
        owner.StartRoutine(WaitThen(child, () => resumed = true));
        h.Step();
        child.Stop();
        // No step lies between Stop and this check, so the waiting routine must resume within the
        // Stop call itself.
        Assert.True(resumed);
        return;

        static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void ExceptionInARoutine_IsLogged_AndEndsOnlyThatRoutine()
    {
        TestHost.Expect("threw in routine");
        var (h, owner) = Harness();
        bool otherDone = false;
        Routine faulty = owner.StartRoutine(Faulty());
        owner.StartRoutine(WaitThen(Wait.Seconds(0.1f), () => otherDone = true));
        h.Step(10);

        Assert.True(faulty.IsDone);
        Assert.True(otherDone);
        Assert.True(h.Host.Log.Contains("threw in routine"));
        return;

        static IEnumerator Faulty()
        {
            // Yielding first moves the exception out of StartRoutine and into the frame loop,
            // where the engine resumes the routine.
            yield return null;
            throw new InvalidOperationException("broken step");
        }
    }

    [Fact]
    public void DelayedCall_FiresOnceAfterScaledSeconds_AndNotAfterTheOwnerIsDestroyed()
    {
        var (h, owner) = Harness();
        int calls = 0;
        owner.CallAfter(0.5f, () => calls++);
        // The call is due at 0.5 seconds: 0.45 falls short of it, and the further 0.1 makes 0.55.
        h.StepSeconds(0.45f);
        Assert.Equal(0, calls);
        h.StepSeconds(0.1f);
        Assert.Equal(1, calls);

        owner.CallAfter(0.2f, () => calls++);
        h.Scene.Destroy(owner.SceneObject);
        // Runs well past the 0.2 second delay, so the unchanged count shows the call was dropped
        // and not merely late.
        h.StepSeconds(0.5f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void DelayedCall_RunsWhileItsOwnerIsInactive()
    {
        var (h, owner) = Harness();
        bool called = false;
        owner.CallAfter(0.1f, () => called = true);
        // Deactivation would end a routine on this owner, but the pending delayed call must still
        // fire.
        owner.SceneObject.SetActive(false);
        h.StepSeconds(0.2f);
        Assert.True(called);
    }

    /// <summary>
    /// Hands the given object to the engine as the wait and runs the action on resuming. The
    /// parameter is an object, so it accepts timed waits and routines alike.
    /// </summary>
    private static IEnumerator WaitThen(object wait, Action then)
    {
        yield return wait;
        then();
    }

    private static (HostHarness, Owner) Harness()
    {
        Owner owner = null!;
        var h = new HostHarness(s =>
        {
            // The extra parent lets a test switch off the owner through its hierarchy without
            // touching the owner's own object.
            SceneObject parent = s.CreateObject("parent");
            owner = s.CreateObject("owner", parent).AddComponent<Owner>();
        });
        // Uses up the first frame, so that tests start from an owner that is already running.
        h.Step();
        return (h, owner);
    }

    private sealed class Owner : Behaviour
    {
        public Action? Marker;

        public override void Update() => Marker?.Invoke();
    }
}
