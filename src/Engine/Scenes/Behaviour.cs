using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Timing;

namespace Quartzvale.Engine.Scenes;

/// <summary>
/// A component with game code. The host calls, in this order within a frame:
/// contact callbacks after each physics step, <see cref="Start"/> once before the
/// first <see cref="Update"/> (and before the first contact callback),
/// <see cref="Update"/> while enabled and active, then the routines, then
/// <see cref="OnGui"/>. <see cref="Awake"/> runs when the behaviour
/// first becomes part of a running scene while its object is active (on creation of a
/// copy, on scene load, or on first activation); <see cref="OnDisable"/> when it stops
/// being active or enabled. Every call goes through the host's guard: an exception is
/// logged with the object and component names and the frame goes on.
/// Which contact callbacks a type overrides is looked up on its public methods, which a
/// build compiled ahead of time therefore keeps described.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
public abstract class Behaviour : Component
{
    private bool enabled = true;

    protected Behaviour() => ContactInterest = ContactInterests.Of(GetType());

    /// <summary>The contact callbacks this behaviour's type overrides: the only ones it is sent.</summary>
    internal ContactInterest ContactInterest { get; }

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }

    /// <summary>Disabled behaviours get no Update or GUI pass; their routines keep running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!value && Awoken && SceneObject.ActiveInHierarchy) Scene?.Host?.Guard.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && SceneObject is { ActiveInHierarchy: true };

    public GameHost Host => Scene?.Host ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' is not in a running scene.");

    public Clock Clock => Host.Clock;

    /// <summary>Scaled game time in seconds, read at the start of the frame.</summary>
    public float Now => Host.Clock.Time;

    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void OnDisable() { }
    public virtual void OnGui() { }
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnCollisionStay(Collision collision) { }
    public virtual void OnCollisionExit(Collision collision) { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }

    /// <summary>
    /// Runs <see cref="Start"/> at once, for code that sets up a fresh copy straight after
    /// making it; the host then does not run it again. Does nothing once started, or while
    /// the behaviour is inactive or disabled.
    /// </summary>
    public void StartNow()
    {
        if (Started || !IsActiveAndEnabled || Scene?.Host is not { } host) return;
        Started = true;
        host.Guard.Start(this);
    }

    /// <summary>Starts a routine owned by this behaviour; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator steps) => Host.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Scene?.Host?.Routines.StopOwnedBy(this);

    /// <summary>Calls the action after the given scaled seconds, unless this behaviour is destroyed first.</summary>
    public void CallAfter(float seconds, Action action) => Host.Routines.CallAfter(this, seconds, action);

    private protected override void ResetCloneState()
    {
        Awoken = false;
        Started = false;
        StartQueued = false;
    }
}
