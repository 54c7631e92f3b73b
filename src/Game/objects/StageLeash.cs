/// <summary>
/// Keeps an enemy that is still fighting within the player's reach. Enemies come in from
/// past the ends of a stage and blows knock them further, while the player cannot leave
/// the stage; one that stands still out there (waiting behind another, say) would hold
/// the stage closed for ever, so it is drawn back toward the stage at a walk.
/// </summary>
public sealed class StageLeash : Behaviour
{
    /// <summary>How far past the player's stage limits a thug may stand: still within a blow's reach.</summary>
    private const float Slack = 0.9f;
    private const float PullSpeed = 2f;

    public Character enemy;
    private PlayableCharacter player;

    public override void Start() => player = Scene.FindWithTag("Player")?.GetComponent<PlayableCharacter>();

    public override void Update()
    {
        if (player == null || enemy is IHealth { Health: <= 0 } || enemy.physicsBody is not { } body) return;
        Bounds2 stage = player.stageBounds[player.currentStage].Bounds;
        float x = body.Position.X;
        float min = stage.Min.X - Slack, max = stage.Max.X + Slack;
        if (x >= min && x <= max) return;
        float step = PullSpeed * Clock.DeltaTime * (x < min ? 1f : -1f);
        body.MovePosition(body.Position + new Vector2(step, 0f));
    }
}
