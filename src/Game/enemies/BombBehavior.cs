/// <summary>
/// A dropped bomb: falls a short way, rests while its fuse burns, shows its explosion,
/// then blasts for half a second through a box tagged like the bomb, "Explosion", which
/// hurts the player and zombies but no melee enemy, and is gone. It runs on its own,
/// so it outlives the monkey that dropped it.
/// What the template needs: a kinematic body, no box collider of its own (the blast is
/// the only one), an animator with "explode", the blast sound as its source's clip, and
/// the layer of the blast: one that meets the bodies it hurts and no blow, or a fighter
/// striking into the ring would take the blast through its own blow.
/// </summary>
public class BombBehavior : Behaviour
{
    private const float FallSpeed = 4f;
    /// <summary>Each stage of the bomb (falling, resting, exploding, blasting) lasts this long.</summary>
    private const float StageTime = 0.5f;
    private static readonly Vector2 BlastSize = new(4f, 2f);

    public int blastLayer;
    private Animator animator;
    private AudioSource audioSource;
    private RigidBody physicsBody;

    public override void Start()
    {
        animator = GetComponent<Animator>();
        audioSource = GetComponent<AudioSource>();
        physicsBody = GetComponent<RigidBody>();
        StartRoutine(Explode());
    }

    /// <summary>
    /// The blast is a trigger: a solid box would shove the fighters aside instead of
    /// reaching their trigger handlers.
    /// </summary>
    private IEnumerator Explode()
    {
        physicsBody.Velocity = new Vector2(0f, -FallSpeed);
        yield return Wait.Seconds(StageTime);
        physicsBody.Velocity = Vector2.Zero;
        yield return Wait.Seconds(StageTime);
        animator.SetBool("explode", true);
        yield return Wait.Seconds(StageTime);
        Helpers.PlayOwnClip(audioSource);
        SceneObject.AddComponent(new BoxCollider { Size = BlastSize, IsTrigger = true, Layer = blastLayer });
        yield return Wait.Seconds(StageTime);
        Scene.Destroy(SceneObject);
    }
}
