using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Behaviours;

/// <summary>Shakes the screen as its object (a hit spark) appears: every landed blow is felt.</summary>
public sealed class ShakeOnSpawn : Behaviour
{
    public float size = 0.08f;

    public override void Awake() => ScreenShake.Of(Scene!)?.Kick(size);
}
