/// <summary>
/// Base of every actor that moves under its own control. Each frame it asks the
/// actor for its wanted velocity, turns that into the body's velocity (riding a
/// carrying parent body, bounded in speed, kept inside the walkable band), asks the
/// actor for its animation state, and then applies the shared look: the "moving"
/// parameter, left/right mirroring and depth from height. Actors never move their
/// body directly on the per-frame path; they fill in the fields this frame reads.
/// </summary>
public class Character : Behaviour
{
    /// <summary>Lowest and highest vertical position of the walkable band, the same in every level.</summary>
    public const float BandBottom = 0.5f;
    public const float BandTop = 4.5f;

    /// <summary>A fighter's attack zone jumps one unit forward for this window after each blow begins.</summary>
    private const float ZoneReachFrom = 0.1f;
    private const float ZoneReachTo = 0.2f;

    /// <summary>How long the spark of a landed blow stays.</summary>
    private const float SparkTime = 0.3f;

    public Animator animator;
    public RigidBody physicsBody;
    public AudioSource audioSource;
    protected SpriteRenderer spriteRenderer;
    public bool default_left_move = true;
    public float max_velocity;
    public bool restrictedMovement = true;
    public bool scaleZ = true;
    public bool moving;
    public bool facing_left;
    public Vector2 velocity;

    /// <summary>Runs after the body's velocity was set: actors decide moving, facing and their own parameters here.</summary>
    public virtual void get_animator_params() { }

    /// <summary>Runs first in each frame: actors set their wanted velocity here.</summary>
    public virtual void get_motion_params() { }

    public override void Start()
    {
        animator = GetComponent<Animator>();
        audioSource = GetComponent<AudioSource>();
        physicsBody = GetComponent<RigidBody>();
        spriteRenderer = GetComponent<SpriteRenderer>();
    }

    public override void Update()
    {
        get_motion_params();
        if (physicsBody != null && physicsBody.BodyType != BodyType.Static) physicsBody.Velocity = ComposeVelocity();
        get_animator_params();
        if (animator != null) animator.SetBool(FighterParameters.Moving, moving);
        ApplyFacing();
        if (scaleZ) ApplyDepth();
    }

    /// <summary>Where a fighter's attack zone sits <paramref name="sinceBlow"/> seconds into a blow: forward in the reach window, else at the centre.</summary>
    protected Vector3 AttackZoneOffset(float sinceBlow)
    {
        bool reaching = sinceBlow > ZoneReachFrom && sinceBlow < ZoneReachTo;
        return reaching ? new Vector3(default_left_move ? -1f : 1f, 0f, 0f) : Vector3.Zero;
    }

    /// <summary>A fighter knocked down slides this far away from the side it faces.</summary>
    protected void KnockBack(float distance) =>
        physicsBody.MovePosition(physicsBody.Position + new Vector2(facing_left ? distance : -distance, 0f));

    /// <summary>A spark where the blow meets this character, in front of the fighters, gone after a moment.</summary>
    protected void ShowHitSpark(Template spark, Collider blow)
    {
        if (spark is null) return;
        Vector2 point = blow.ClosestPoint(Helpers.GetVector2(Transform.Position));
        SceneObject copy = Scene.Instantiate(spark, new Vector3(point, -1f));
        StartRoutine(Helpers.Deactivate(copy, SparkTime));
    }

    private Vector2 ComposeVelocity()
    {
        RigidBody carrier = SceneObject.Parent?.GetComponent<RigidBody>();
        Vector2 composed = (carrier != null ? carrier.Velocity : Vector2.Zero) + velocity;
        if (composed.Length() > max_velocity) composed = Vector2.Normalize(composed) * max_velocity;
        if (restrictedMovement)
        {
            float y = physicsBody.Position.Y;
            if (y < BandBottom && composed.Y < 0f) composed.Y = 0f;
            if (y > BandTop && composed.Y > 0f) composed.Y = 0f;
        }
        return composed;
    }

    private void ApplyFacing()
    {
        Vector3 scale = Transform.LocalScale;
        float sign = facing_left == default_left_move ? 1f : -1f;
        Transform.LocalScale = new Vector3(MathF.Abs(scale.X) * sign, scale.Y, scale.Z);
    }

    /// <summary>Lower on the screen is nearer the camera.</summary>
    private void ApplyDepth()
    {
        Vector3 position = Transform.Position;
        if (position.Z != position.Y) Transform.Position = new Vector3(position.X, position.Y, position.Y);
    }
}
