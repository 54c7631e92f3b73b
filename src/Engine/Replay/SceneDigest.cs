using System.Numerics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Ui;

namespace Quartzvale.Engine.Replay;

/// <summary>
/// A digest (64-bit FNV-1a) of where everything in the world is: each object's active
/// flag and position, to the bit, in hierarchy order. Two runs that drift apart by a
/// hair show it here long before their logs differ. The UI (every element with a
/// rectangle, and what hangs under it) stays out: it is laid out afresh from the screen
/// each frame and drifts from nothing, and a screen that gains a button or a line of
/// text still plays the same game.
/// </summary>
internal static class SceneDigest
{
    public static ulong Of(Scene scene)
    {
        ulong hash = Fnv1a.Start;
        IReadOnlyList<SceneObject> roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) hash = Add(hash, roots[i]);
        return hash;
    }

    private static ulong Add(ulong hash, SceneObject obj)
    {
        if (obj.GetComponent<RectTransform>() is not null) return hash;
        hash = Fnv1a.Add(hash, obj.ActiveSelf ? 1UL : 2UL);
        Vector3 p = obj.Transform.LocalPosition;
        hash = Fnv1a.Add(hash, BitConverter.SingleToUInt32Bits(p.X));
        hash = Fnv1a.Add(hash, BitConverter.SingleToUInt32Bits(p.Y));
        hash = Fnv1a.Add(hash, BitConverter.SingleToUInt32Bits(p.Z));
        IReadOnlyList<SceneObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++) hash = Add(hash, children[i]);
        return hash;
    }
}
