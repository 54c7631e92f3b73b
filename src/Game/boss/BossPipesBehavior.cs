/// <summary>
/// The pipes the boss hangs from: they slide along with the boss's horizontal travel,
/// but going left they stop once they have reached their resting place.
/// </summary>
public class BossPipesBehavior : Behaviour
{
    /// <summary>Local x of the pipes' left stop.</summary>
    private const float LeftStop = 30f;

    public BossBehavior boss;

    public override void Update()
    {
        float vx = boss.velocity.X;
        if (vx < 0f && Transform.LocalPosition.X <= LeftStop) return;
        Transform.Position += new Vector3(vx, 0f, 0f) * Clock.DeltaTime;
    }
}
