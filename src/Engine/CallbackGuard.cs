using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Platform;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine;

/// <summary>
/// Every call from the engine into game code goes through here: an exception is
/// logged with the object's name and the component's type, and the frame goes on,
/// so one faulty component never takes the game down.
/// </summary>
public sealed class CallbackGuard
{
    private readonly Log log;

    internal CallbackGuard(Log log) => this.log = log;

    internal void Awake(Behaviour b) { try { b.Awake(); } catch (Exception ex) { log.Exception(b, nameof(b.Awake), ex); } }
    internal void Start(Behaviour b) { try { b.Start(); } catch (Exception ex) { log.Exception(b, nameof(b.Start), ex); } }
    internal void Update(Behaviour b) { try { b.Update(); } catch (Exception ex) { log.Exception(b, nameof(b.Update), ex); } }
    internal void Disable(Behaviour b) { try { b.OnDisable(); } catch (Exception ex) { log.Exception(b, nameof(b.OnDisable), ex); } }
    internal void Gui(Behaviour b) { try { b.OnGui(); } catch (Exception ex) { log.Exception(b, nameof(b.OnGui), ex); } }

    internal void Collision(Behaviour b, ContactPhase phase, Collision c)
    {
        try
        {
            switch (phase)
            {
                case ContactPhase.Enter: b.OnCollisionEnter(c); break;
                case ContactPhase.Stay: b.OnCollisionStay(c); break;
                default: b.OnCollisionExit(c); break;
            }
        }
        catch (Exception ex) { log.Exception(b, $"OnCollision{phase}", ex); }
    }

    internal void Trigger(Behaviour b, ContactPhase phase, Collider other)
    {
        try
        {
            switch (phase)
            {
                case ContactPhase.Enter: b.OnTriggerEnter(other); break;
                case ContactPhase.Stay: b.OnTriggerStay(other); break;
                default: b.OnTriggerExit(other); break;
            }
        }
        catch (Exception ex) { log.Exception(b, $"OnTrigger{phase}", ex); }
    }

    /// <summary>Runs a listener (a button click, an event) on behalf of a component.</summary>
    public void Listener(Component owner, Action action)
    {
        try { action(); }
        catch (Exception ex) { log.Exception(owner, "listener", ex); }
    }
}
