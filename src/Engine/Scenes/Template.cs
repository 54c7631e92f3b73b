namespace Quartzvale.Engine.Scenes;

/// <summary>
/// A stored object tree that belongs to no scene and is copied into scenes at run
/// time. Its components never run; only their copies do.
/// </summary>
public sealed class Template
{
    public Template(SceneObject root)
    {
        if (root.Scene is not null) throw new ArgumentException("A template's root must not belong to a scene.", nameof(root));
        Root = root;
    }

    public Template(string name) : this(new SceneObject(name)) { }

    public SceneObject Root { get; }

    public string Name => Root.Name;

    public override string ToString() => Root.Name;
}
