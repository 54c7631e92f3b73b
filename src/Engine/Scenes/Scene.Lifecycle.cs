namespace Quartzvale.Engine.Scenes;

/// <summary>
/// How a scene's objects come alive and go: registration with the engine systems,
/// Awake on joining an active part of a running scene, queued Starts, OnDisable on
/// deactivation, and the end-of-frame teardown of destroyed objects and components.
/// </summary>
public sealed partial class Scene
{
    /// <summary>Makes a subtree part of this scene; in a running scene its components wake.</summary>
    internal void Adopt(SceneObject obj)
    {
        SetSceneRecursive(obj);
        if (!Live) return;
        RegisterRecursive(obj);
        if (obj.ActiveInHierarchy) WakeSubtree(obj);
    }

    internal void ComponentAdded(Component component)
    {
        if (!Live) return;
        Register(component);
        if (component.SceneObject.ActiveInHierarchy)
        {
            component.OnActiveChanged(true);
            if (component is Behaviour b) Wake(b);
        }
    }

    /// <summary>Components added by these callbacks join on their own, so only those present at the change are visited.</summary>
    internal void ActiveChanged(SceneObject obj, bool active)
    {
        if (!Live) return;
        IReadOnlyList<Component> components = obj.Components;
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = components[i];
            if (!c.Registered) continue;
            c.OnActiveChanged(active);
            if (c is not Behaviour b) continue;
            if (active) Wake(b);
            else
            {
                Host!.Routines.StopOwnedBy(b);
                if (b.Awoken && b.Enabled) Host.Guard.Disable(b);
            }
        }
    }

    /// <summary>Starts the scene: registers every component, then wakes the active behaviours in tree order.</summary>
    internal void Activate(GameHost host)
    {
        Host = host;
        LoadTime = host.Clock.Time;
        foreach (SceneObject root in roots.ToArray()) RegisterRecursive(root);
        foreach (SceneObject root in roots.ToArray())
            if (root.ActiveInHierarchy) WakeSubtree(root);
    }

    /// <summary>Ends the scene: everything in it is torn down without callbacks into game code.</summary>
    internal void Unload()
    {
        foreach (SceneObject root in roots.ToArray()) TearDown(root);
        roots.Clear();
        behaviours.Clear();
        pendingStarts.Clear();
        pendingDestroys.Clear();
        Physics.Clear();
        Host = null;
    }

    /// <summary>Runs Start for every behaviour that is due (also those created during this frame so far).</summary>
    internal void RunPendingStarts()
    {
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            Behaviour b = pendingStarts[i];
            if (b.IsDestroyed || b.Started) continue;
            if (!b.IsActiveAndEnabled) continue;
            b.Started = true;
            Host!.Guard.Start(b);
        }
        pendingStarts.RemoveAll(b => b.Started || b.IsDestroyed);
    }

    internal void FlushDestroys()
    {
        for (int i = 0; i < pendingDestroys.Count; i++)
        {
            switch (pendingDestroys[i])
            {
                case SceneObject o when !o.IsDestroyed: TearDown(o); break;
                case Component c when !c.IsDestroyed: TearDownComponent(c); break;
            }
        }
        pendingDestroys.Clear();
        behaviours.RemoveAll(b => b.IsDestroyed);
    }

    private void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            Host!.Guard.Awake(b);
        }
        if (!b.Started && !b.StartQueued && !b.IsDestroyed)
        {
            b.StartQueued = true;
            pendingStarts.Add(b);
        }
    }

    private void WakeSubtree(SceneObject obj)
    {
        wakeScratch.Clear();
        obj.GetComponentsInChildren(wakeScratch);
        foreach (Behaviour b in wakeScratch.ToArray())
            if (b.SceneObject.ActiveInHierarchy && !b.IsDestroyed) Wake(b);
    }

    private void SetSceneRecursive(SceneObject obj)
    {
        obj.Scene = this;
        foreach (SceneObject child in obj.Children) SetSceneRecursive(child);
    }

    private void RegisterRecursive(SceneObject obj)
    {
        foreach (Component c in obj.Components) Register(c);
        foreach (SceneObject child in obj.Children) RegisterRecursive(child);
        foreach (Component c in obj.Components)
            if (obj.ActiveInHierarchy) c.OnActiveChanged(true);
    }

    private void Register(Component c)
    {
        if (c.Registered) return;
        c.Registered = true;
        if (c is Behaviour b) behaviours.Add(b);
        c.OnAddedToScene(this);
    }

    private void TearDown(SceneObject obj)
    {
        foreach (SceneObject child in obj.Children.ToArray()) TearDown(child);
        if (Live && obj.ActiveInHierarchy)
        {
            IReadOnlyList<Component> components = obj.Components;
            int count = components.Count;
            for (int i = 0; i < count; i++)
                if (components[i] is Behaviour { Awoken: true, Enabled: true } b) Host!.Guard.Disable(b);
        }
        foreach (Component c in obj.Components.ToArray()) Unregister(c);
        if (obj.Parent is null) roots.Remove(obj);
        else obj.DetachFromParent();
        obj.IsDestroyed = true;
    }

    private void TearDownComponent(Component c)
    {
        if (Live && c is Behaviour { Awoken: true, Enabled: true } b && b.SceneObject.ActiveInHierarchy) Host!.Guard.Disable(b);
        Unregister(c);
        c.SceneObject.RemoveComponent(c);
    }

    private void Unregister(Component c)
    {
        if (c is Behaviour b) Host?.Routines.StopOwnedBy(b);
        if (c.Registered)
        {
            c.Registered = false;
            if (Live && c.SceneObject.ActiveInHierarchy) c.OnActiveChanged(false);
            c.OnRemovedFromScene(this);
        }
        c.IsDestroyed = true;
    }
}
