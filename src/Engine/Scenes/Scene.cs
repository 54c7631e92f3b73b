using System.Collections;
using System.Numerics;
using Quartzvale.Engine.Physics;

namespace Quartzvale.Engine.Scenes;

/// <summary>
/// One loaded level or menu: its root objects, the registries its engine systems
/// read each frame, and the deferred destroy queue. A scene is built while detached
/// (no callbacks run) and starts living when the host activates it.
/// </summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<EngineObject> pendingDestroys = new();
    private readonly Dictionary<Type, IList> tracked = new();
    private readonly List<Behaviour> wakeScratch = new();

    public Scene(string name, int buildIndex = -1)
    {
        Name = name;
        BuildIndex = buildIndex;
        Physics = new PhysicsWorld(this);
    }

    public string Name { get; }

    public int BuildIndex { get; }

    /// <summary>The name of the scene that was running when this one was loaded; null for the first scene of a run.</summary>
    public string? CameFrom { get; init; }

    public IReadOnlyList<SceneObject> RootObjects => roots;

    /// <summary>The host running this scene; null while it is being built or after it was unloaded.</summary>
    public GameHost? Host { get; private set; }

    public PhysicsWorld Physics { get; }

    /// <summary>Scaled game time at which the scene started running.</summary>
    public float LoadTime { get; private set; }

    public float TimeSinceLoad => Host is null ? 0f : Host.Clock.Time - LoadTime;

    internal IReadOnlyList<Behaviour> Behaviours => behaviours;

    private bool Live => Host is not null;

    /// <summary>Adds a root object (and its subtree) to the scene.</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.Parent is not null) throw new InvalidOperationException("Only parentless objects can be added as roots.");
        if (root.Scene == this) return root;
        if (root.Scene is not null) throw new InvalidOperationException("The object belongs to another scene.");
        AddRoot(root);
        Adopt(root);
        return root;
    }

    /// <summary>Creates an empty object in this scene, at the root or under a parent.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent is null) Add(obj);
        else obj.SetParent(parent);
        return obj;
    }

    /// <summary>Every registered engine component of exactly this kind (or a subclass registered under it).</summary>
    public List<T> Tracked<T>() where T : Component
    {
        if (!tracked.TryGetValue(typeof(T), out IList? list))
        {
            list = new List<T>();
            tracked[typeof(T)] = list;
        }
        return (List<T>)list;
    }

    /// <summary>Deep copy of a template (or any object) at a world position, as a new root.</summary>
    public SceneObject Instantiate(SceneObject source, Vector3 position)
    {
        SceneObject copy = ObjectCloner.CloneTree(source);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = 0f;
        return Add(copy);
    }

    public SceneObject Instantiate(Template template, Vector3 position) => Instantiate(template.Root, position);

    /// <summary>Deep copy under a parent, keeping the source's local placement.</summary>
    public SceneObject Instantiate(SceneObject source, SceneObject parent)
    {
        SceneObject copy = ObjectCloner.CloneTree(source);
        copy.SetParent(parent);
        return copy;
    }

    public SceneObject Instantiate(Template template, SceneObject parent) => Instantiate(template.Root, parent);

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (!Live) { TearDown(obj); return; }
        if (!pendingDestroys.Contains(obj)) pendingDestroys.Add(obj);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        if (!Live) { TearDownComponent(component); return; }
        if (!pendingDestroys.Contains(component)) pendingDestroys.Add(component);
    }

    /// <summary>First active object with the tag, in tree order. Allocates nothing: game code searches every frame.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (SceneObject root in roots)
            if (FindActive(root, tag, byTag: true) is { } found) return found;
        return null;
    }

    /// <summary>Every active object with the tag, in tree order.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        foreach (SceneObject root in roots) CollectWithTag(root, tag, results);
    }

    /// <summary>First active object with the name, in tree order.</summary>
    public SceneObject? Find(string name)
    {
        foreach (SceneObject root in roots)
            if (FindActive(root, name, byTag: false) is { } found) return found;
        return null;
    }

    /// <summary>First component of the type on an active object.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (SceneObject root in roots)
            if (root.GetComponentInChildren<T>() is { } found) return found;
        return null;
    }

    /// <summary>Appends every component of the type; only on active objects unless asked.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (SceneObject root in roots) root.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindAll(results, includeInactive);
        return results;
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    private static SceneObject? FindActive(SceneObject obj, string key, bool byTag)
    {
        if (!obj.ActiveInHierarchy) return null;
        if ((byTag ? obj.Tag : obj.Name) == key) return obj;
        IReadOnlyList<SceneObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++)
            if (FindActive(children[i], key, byTag) is { } found) return found;
        return null;
    }

    private static void CollectWithTag(SceneObject obj, string tag, List<SceneObject> results)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.Tag == tag) results.Add(obj);
        IReadOnlyList<SceneObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++) CollectWithTag(children[i], tag, results);
    }
}
