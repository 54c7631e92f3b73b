using System.Numerics;

namespace Quartzvale.Engine.Scenes;

/// <summary>
/// A node of the scene tree: a name, a tag, a transform, children and components.
/// An object that belongs to no scene is a template (or is being built); it joins a
/// scene with <see cref="Scene.Add"/> or by being parented under an object of one.
/// </summary>
public sealed class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private readonly List<Behaviour> contactListeners = new();
    private readonly List<SceneObject> children = new();
    private bool activeSelf = true;

    public SceneObject(string name = "object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The behaviours on this object that listen for some contact, in component order.</summary>
    internal IReadOnlyList<Behaviour> ContactListeners => contactListeners;

    /// <summary>The scene this object lives in; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active by its own flag and by every ancestor's.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Moves this object under another (or to the root with null).</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == this) throw new InvalidOperationException("An object cannot be its own parent.");
        Vector3 world = Transform.Position;
        Scene? targetScene = parent is null ? Scene : parent.Scene;
        if (Parent is { } old) old.children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = parent;
        if (parent is not null) parent.children.Add(this);
        else targetScene?.AddRoot(this);
        if (keepWorldPosition) Transform.Position = world;
        if (targetScene != Scene)
        {
            if (targetScene is null) throw new InvalidOperationException("Objects cannot leave a scene except by being destroyed.");
            targetScene.Adopt(this);
        }
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a component of the given type; in a running scene it wakes at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject is not null) throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        Append(component);
        Scene?.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>Appends every component of the type on this object to the list.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>First component of the type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (SceneObject child in children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (SceneObject child in children) child.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Direct child with the given name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (SceneObject child in children)
            if (child.Name == name && !child.IsDestroyed) return child;
        return null;
    }

    /// <summary>Descendant (at any depth) with the given name, or null.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (SceneObject child in children)
        {
            if (child.Name == name && !child.IsDestroyed) return child;
            if (child.FindDescendant(name) is { } found) return found;
        }
        return null;
    }

    public override string ToString() => Name;

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        if (component is Behaviour b) contactListeners.Remove(b);
    }

    /// <summary>Adds a component of a copy under construction (the copy is in no scene yet).</summary>
    internal void AttachCopiedComponent(Component component)
    {
        component.Attach(this);
        Append(component);
    }

    private void Append(Component component)
    {
        components.Add(component);
        if (component is Behaviour b && b.ContactInterest != ContactInterest.None) contactListeners.Add(b);
    }

    internal void DetachFromParent()
    {
        if (Parent is { } p) p.children.Remove(this);
        Parent = null;
    }

    private void RefreshActiveInHierarchy()
    {
        bool now = activeSelf && (Parent is null || Parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        Scene?.ActiveChanged(this, now);
        foreach (SceneObject child in children) child.RefreshActiveInHierarchy();
    }
}
