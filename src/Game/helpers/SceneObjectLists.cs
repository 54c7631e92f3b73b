namespace QuartzvaleHelpers;

/// <summary>
/// The enemies of one wave. A wave controller holds an array of these so a stage's
/// waves can be laid out in the scene as an array of arrays.
/// </summary>
[Serializable]
public class SceneObjectLists
{
    public SceneObject[] objects = [];

    public int Length => objects.Length;

    public SceneObject this[int i]
    {
        get => GetValue(i);
        set => SetValue(i, value);
    }

    public SceneObject GetValue(int i) => objects[i];

    public void SetValue(int i, SceneObject value) => objects[i] = value;
}
