using System.Numerics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Replay;

/// <summary>
/// A digest (64-bit FNV-1a) of where everything in a scene is: each object's active
/// flag and position, to the bit, in hierarchy order. Two runs that drift apart
/// by a hair show it here long before their logs differ.
/// </summary>
internal static class SceneDigest
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(Scene scene)
    {
        ulong hash = Offset;
        IReadOnlyList<SceneObject> roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) hash = Add(hash, roots[i]);
        return hash;
    }

    private static ulong Add(ulong hash, SceneObject obj)
    {
        hash = (hash ^ (obj.ActiveSelf ? 1UL : 2UL)) * Prime;
        Vector3 p = obj.Transform.LocalPosition;
        hash = (hash ^ BitConverter.SingleToUInt32Bits(p.X)) * Prime;
        hash = (hash ^ BitConverter.SingleToUInt32Bits(p.Y)) * Prime;
        hash = (hash ^ BitConverter.SingleToUInt32Bits(p.Z)) * Prime;
        IReadOnlyList<SceneObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++) hash = Add(hash, children[i]);
        return hash;
    }
}
