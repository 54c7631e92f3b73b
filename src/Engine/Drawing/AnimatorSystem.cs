using Quartzvale.Engine.Scenes;

namespace Quartzvale.Engine.Drawing;

/// <summary>Advances every active animator once per frame.</summary>
internal static class AnimatorSystem
{
    public static void Update(Scene scene, float deltaTime) { }
}
