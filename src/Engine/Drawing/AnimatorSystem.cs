using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Drawing;

/// <summary>Advances every animator on an active object once per frame, in scaled game time.</summary>
internal static class AnimatorSystem
{
    public static void Update(Scene scene, float deltaTime)
    {
        List<Animator> animators = scene.Tracked<Animator>();
        for (int i = 0; i < animators.Count; i++)
        {
            Animator a = animators[i];
            if (!a.IsDestroyed && a.SceneObject.ActiveInHierarchy) a.Advance(deltaTime);
        }
    }
}
