using System.Numerics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Drawing;

/// <summary>
/// A camera placement that the camera director can hand the main camera to: the
/// active virtual camera of highest <see cref="Priority"/> drives it. With a
/// <see cref="Follow"/> target the virtual camera keeps itself at the target's
/// position plus <see cref="FollowOffset"/> (whose default z keeps it behind the
/// scene); a <see cref="Confiner"/> keeps the whole view inside a world rectangle.
/// </summary>
public sealed class VirtualCamera : Component
{
    public int Priority { get; set; }

    public Transform? Follow { get; set; }

    public Vector3 FollowOffset { get; set; } = new(0f, 0f, -10f);

    /// <summary>
    /// Seconds the camera takes to close most of the gap to a moving follow target
    /// (about 63 % per damping time); 0 sticks to it exactly.
    /// </summary>
    public float FollowDamping { get; set; }

    public LensSettings Lens { get; set; } = new();

    /// <summary>World rectangle the view must stay inside; a view larger than it is centred on it.</summary>
    public RectF? Confiner { get; set; }

    /// <summary>Moves the virtual camera after its follow target, once per frame.</summary>
    internal void UpdateFollow(float deltaTime)
    {
        if (Follow is null || Follow.SceneObject.IsDestroyed) return;
        Vector3 target = Follow.Position + FollowOffset;
        if (FollowDamping <= 0f)
        {
            Transform.Position = target;
            return;
        }
        float t = 1f - MathF.Exp(-deltaTime / FollowDamping);
        Transform.Position = Vector3.Lerp(Transform.Position, target, t);
    }

    /// <summary>Where the real camera should stand for this virtual camera, after the confiner.</summary>
    internal CameraPose Pose(float aspect)
    {
        float size = Lens.OrthographicSize;
        Vector3 position = Transform.Position;
        if (Confiner is { } box)
        {
            position.X = Confine(position.X, box.X, box.XMax, size * aspect);
            position.Y = Confine(position.Y, box.Y, box.YMax, size);
        }
        return new CameraPose(position, size);
    }

    protected internal override void OnAddedToScene(Scene scene)
    {
        List<VirtualCamera> cameras = scene.Tracked<VirtualCamera>();
        if (!cameras.Contains(this)) cameras.Add(this);
    }

    protected internal override void OnRemovedFromScene(Scene scene) => scene.Tracked<VirtualCamera>().Remove(this);

    /// <summary>The camera activated last wins ties, so it moves to the end of the registry.</summary>
    protected internal override void OnActiveChanged(bool active)
    {
        if (!active || Scene is not { } scene) return;
        List<VirtualCamera> cameras = scene.Tracked<VirtualCamera>();
        cameras.Remove(this);
        cameras.Add(this);
    }

    /// <summary>A template's copy gets a lens of its own, so resizing one camera leaves the other alone.</summary>
    protected internal override void OnCloned(Component source) => Lens = ((VirtualCamera)source).Lens.Copy();

    private static float Confine(float centre, float min, float max, float halfExtent)
    {
        if (max - min <= 2f * halfExtent) return (min + max) * 0.5f;
        return Math.Clamp(centre, min + halfExtent, max - halfExtent);
    }
}
