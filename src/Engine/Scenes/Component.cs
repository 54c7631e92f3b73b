using System.Diagnostics.CodeAnalysis;

namespace Quartzvale.Engine.Scenes;

/// <summary>
/// Data or behaviour attached to a scene object. Engine services (bodies, colliders,
/// renderers, audio sources, UI) derive from it and register with their scene's
/// systems through <see cref="OnAddedToScene"/> and <see cref="OnRemovedFromScene"/>.
/// A copy from a template is made field by field, so every component type keeps its
/// fields' descriptions in a build compiled ahead of time.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)]
public abstract class Component : EngineObject
{
    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>The scene the component lives in; null while it sits in a template.</summary>
    public Scene? Scene => SceneObject?.Scene;

    /// <summary>True while the component's object is part of a running scene.</summary>
    internal bool Registered { get; set; }

    internal void Attach(SceneObject owner) => SceneObject = owner;

    /// <summary>Called when the component becomes part of a running scene.</summary>
    protected internal virtual void OnAddedToScene(Scene scene) { }

    /// <summary>Called when the component (or its object) is destroyed, or its scene unloaded.</summary>
    protected internal virtual void OnRemovedFromScene(Scene scene) { }

    /// <summary>Called when the object's active-in-hierarchy state changes in a running scene.</summary>
    protected internal virtual void OnActiveChanged(bool active) { }

    /// <summary>
    /// Lets a copy made from a template repair state that a memberwise copy shares
    /// with its source (runtime collections, caches). References to objects of the
    /// copied tree are remapped by the cloner before this runs.
    /// </summary>
    protected internal virtual void OnCloned(Component source) { }

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.AssignNewInstanceId();
        copy.SceneObject = null!;
        copy.Registered = false;
        copy.IsDestroyed = false;
        copy.ResetCloneState();
        return copy;
    }

    /// <summary>Clears lifecycle state that a copy must not inherit.</summary>
    private protected virtual void ResetCloneState() { }
}
