using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Drawing;

/// <summary>
/// Sits on the main camera's object and hands the camera to the live virtual camera:
/// the active one of highest priority (on a tie, the one activated last). The first
/// live camera is taken at once; when another one wins later, the camera blends from
/// where it stands to the winner over <see cref="DefaultBlendTime"/> seconds of game
/// time, easing in and out, following the winner if it moves meanwhile.
/// </summary>
public sealed class CameraDirector : Component
{
    private CameraPose blendFrom;
    private float blendElapsed;

    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    /// <summary>Seconds a change of live camera takes; 0 or less cuts.</summary>
    public float DefaultBlendTime { get; set; } = 1f;

    public bool IsBlending { get; private set; }

    internal void Direct(List<VirtualCamera> candidates, float deltaTime, float aspect)
    {
        Camera? camera = GetComponent<Camera>();
        VirtualCamera? winner = HighestPriority(candidates);
        if (winner != ActiveVirtualCamera) SwitchTo(winner, camera);
        if (winner is null) return;

        CameraPose target = winner.Pose(aspect);
        if (IsBlending)
        {
            blendElapsed += deltaTime;
            float t = DefaultBlendTime > 0f ? blendElapsed / DefaultBlendTime : 1f;
            if (t >= 1f) IsBlending = false;
            else target = CameraPose.Lerp(blendFrom, target, EaseInOut(t));
        }
        Apply(target, camera);
    }

    protected internal override void OnAddedToScene(Scene scene) => scene.Tracked<CameraDirector>().Add(this);

    protected internal override void OnRemovedFromScene(Scene scene) => scene.Tracked<CameraDirector>().Remove(this);

    /// <summary>A copy picks its live camera afresh instead of inheriting its source's blend.</summary>
    protected internal override void OnCloned(Component source)
    {
        ActiveVirtualCamera = null;
        IsBlending = false;
        blendElapsed = 0f;
    }

    private void SwitchTo(VirtualCamera? winner, Camera? camera)
    {
        bool blend = ActiveVirtualCamera is not null && winner is not null && DefaultBlendTime > 0f;
        ActiveVirtualCamera = winner;
        IsBlending = blend;
        blendElapsed = 0f;
        if (blend) blendFrom = new CameraPose(Transform.Position, camera?.OrthographicSize ?? winner!.Lens.OrthographicSize);
    }

    private void Apply(CameraPose pose, Camera? camera)
    {
        Transform.Position = pose.Position;
        if (camera is not null) camera.OrthographicSize = pose.OrthographicSize;
    }

    private static VirtualCamera? HighestPriority(List<VirtualCamera> candidates)
    {
        VirtualCamera? best = null;
        for (int i = 0; i < candidates.Count; i++)
        {
            VirtualCamera c = candidates[i];
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) continue;
            if (best is null || c.Priority >= best.Priority) best = c;
        }
        return best;
    }

    /// <summary>Smoothstep: slow away, fast through the middle, slow to arrive.</summary>
    private static float EaseInOut(float t) => t * t * (3f - 2f * t);
}
