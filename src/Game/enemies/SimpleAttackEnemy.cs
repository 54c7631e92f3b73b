/// <summary>
/// The street thug: walks straight at the player, queues behind nearer enemies,
/// strikes on a fixed rhythm while in contact, and flinches, falls or dies when hit.
/// A dead enemy drops a coin and deactivates itself, which is how its wave sees it
/// beaten. The bomb monkey builds on it and replaces only the two frame hooks.
/// What the template needs: a sensing trigger reaching a little past the body, so
/// enemies queue before their bodies touch; and attack zones on a layer that does not
/// meet itself, or a strike would run into the player's blows.
/// </summary>
public class SimpleAttackEnemy : Character, IHealth
{
    /// <summary>A new strike begins only this long after the previous one began.</summary>
    private const float StrikeInterval = 1.3f;
    /// <summary>Contact backdates the last strike so the first one comes half a second after it.</summary>
    private const float ContactLead = 0.8f;
    /// <summary>Farther than this from the player, a contact whose exit went unreported is dropped.</summary>
    private const float ContactLostDistance = 3f;
    /// <summary>An ordinary hit during a strike lands once the strike is this old.</summary>
    private const float StrikeCommitTime = 0.5f;
    private const float KnockdownDelay = 0.07f;
    /// <summary>A wait behind another enemy lasts only while fresh touches keep it: a frame's physics steps at most apart.</summary>
    private const float QueueMemory = 0.1f;
    /// <summary>No thug waits behind another longer than this; then it comes on regardless for a while.</summary>
    private const float QueuePatience = 1f;
    private const float QueueBreak = 1f;
    /// <summary>Only this many enemies press the player at once; an impatient one keeps its place while they do.</summary>
    private const int MaxPressing = 4;
    /// <summary>Nearer than this to the player an enemy counts as pressing it, touching or not: one that lost the touch to a newcomer still stands there.</summary>
    private const float PressingDistance = 2f;
    private static readonly Vector2 CorpseColliderOffset = new(100f, 100f);

    public float hurtAnimationTime = 0.5f;
    public float knockdownAnimationTime = 0.5f;
    public float deathAnimationTime = 0.6f;
    public float knockdownOffset = 1.2f;
    public float attackDist = 1.0f;
    protected PlayableCharacter player;
    /// <summary>The fighter this enemy goes for, chosen afresh each frame: the player alone, else the nearest still standing.</summary>
    protected PlayableCharacter target;
    /// <summary>The fighter whose blow is being taken.</summary>
    private PlayableCharacter hitBy;
    public int[] maxHealthDifficulty = { 5, 7, 10 };
    protected int max_health;
    public int health;
    int IHealth.Health => health;
    /// <summary>Fighting the player, standing at it, or coming on to it through the queue.</summary>
    internal bool Pressing => touchingPlayer || Now < comeOnUntil || (target && Vector2.Distance(physicsBody.Position, target.physicsBody.Position) < PressingDistance);

    /// <summary>Which fighter's press this enemy is part of: its player's number.</summary>
    internal int PressedFighter => target ? target.playerIndex : 0;
    protected bool can_take_damage = true;
    protected float attackTime = 0.5f;
    protected bool attacking;
    protected float lastAttackTime;
    protected bool touchingPlayer;
    protected bool pauseMovement;
    public SceneObject attackZone;
    public Template hitContact;
    public Template coinTemplate;
    public SoundClip hurtSound;
    public SoundClip attackSound;
    public SoundClip knockdownSound;
    public SoundClip deadSound;
    private bool dying;
    private bool beaten;
    private bool queued;
    private float queuedSince;
    private float lastQueuedAt;
    private float comeOnUntil;
    /// <summary>Damaging colliders touching this enemy, once per touching pair of colliders.</summary>
    private readonly List<Collider> blowContacts = new();
    /// <summary>Blows that have counted as a hit and still touch the enemy.</summary>
    private readonly List<Collider> countedBlows = new();

    public override void Start()
    {
        base.Start();
        int difficulty = Math.Clamp(CustomPrefs.GetInt("Difficulty", 1), 1, maxHealthDifficulty.Length);
        max_health = Players.EnemyHealth(maxHealthDifficulty[difficulty - 1]);
        health = max_health;
        player = Helpers.FindPlayer(Scene);
        target = player;
    }

    public override void Update()
    {
        if (beaten)
        {
            SceneObject.SetActive(false);
            return;
        }
        target = Helpers.NearestFighter(player, physicsBody.Position);
        ReleaseQueue();
        base.Update();
        if (attackZone) attackZone.SetActive(attacking);
        if (Vector2.Distance(physicsBody.Position, target.physicsBody.Position) > ContactLostDistance)
            touchingPlayer = false;
    }

    /// <summary>
    /// Once the death has begun the enemy stays beaten: if its wave shows it again,
    /// it leaves at once instead of standing there unbeatable.
    /// </summary>
    public override void OnDisable()
    {
        if (dying) beaten = true;
        blowContacts.Clear();
        countedBlows.Clear();
    }

    public override void get_motion_params()
    {
        if (touchingPlayer || !can_take_damage || pauseMovement)
        {
            velocity = Vector2.Zero;
            moving = false;
            return;
        }
        velocity = target.physicsBody.Position - physicsBody.Position;
        moving = true;
    }

    public override void get_animator_params()
    {
        if (health >= 1) facing_left = target.Transform.Position.X < Transform.Position.X;
        if (!attacking)
        {
            if (touchingPlayer && can_take_damage && Now - lastAttackTime > StrikeInterval)
            {
                attacking = true;
                Helpers.PlayNoise(audioSource, attackSound);
                animator.SetBool(FighterParameters.Attack, true);
                lastAttackTime = Now;
                return;
            }
            PlaceAttackZone(Vector3.Zero);
            return;
        }
        if (!can_take_damage || !touchingPlayer || Now - lastAttackTime > attackTime)
        {
            attacking = false;
            animator.SetBool(FighterParameters.Attack, false);
        }
        PlaceAttackZone(AttackZoneOffset(Now - lastAttackTime));
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (!collision.SceneObject.CompareTag("Player")) return;
        Host.Log.Write("Hit Player");
        touchingPlayer = true;
        pauseMovement = false;
        lastAttackTime = Now - ContactLead;
    }

    /// <summary>
    /// Bodies touching another enemy: only the one farther from the player waits, as
    /// with the sensing triggers; if both waited, neither would ever move again.
    /// </summary>
    public override void OnCollisionStay(Collision collision)
    {
        if (!collision.SceneObject.CompareTag("Enemy")) return;
        if (collision.RigidBody is not { } other || IsNearerToPlayer(other)) Queue();
    }

    public override void OnCollisionExit(Collision collision)
    {
        if (collision.SceneObject.CompareTag("Player")) touchingPlayer = false;
        else if (collision.SceneObject.CompareTag("Enemy")) LeaveQueue();
    }

    /// <summary>
    /// In a crowd this runs for every neighbour in every step, so the cheap questions
    /// come first: a thug already waiting in this step need not look again.
    /// </summary>
    public override void OnTriggerStay(Collider other)
    {
        if (queued && lastQueuedAt == Now) return;
        if (!other.CompareTag("Enemy") || other.AttachedBody is not { } otherBody || !IsNearerToPlayer(otherBody)) return;
        if (other.SceneObject.GetComponent<SimpleAttackEnemy>() is not null) Queue();
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Enemy")) LeaveQueue();
        else if (IsBlow(other))
        {
            blowContacts.Remove(other);
            if (!blowContacts.Contains(other)) countedBlows.Remove(other);
        }
    }

    /// <summary>
    /// A blow reaches the enemy through each of its colliders it overlaps; it counts
    /// once for as long as it touches, or a blow held back during a strike would land
    /// several times.
    /// </summary>
    public override void OnTriggerEnter(Collider other)
    {
        if (!IsBlow(other)) return;
        blowContacts.Add(other);
        if (countedBlows.Contains(other) || !can_take_damage || !player) return;
        bool playerAttack = other.CompareTag("PlayerAttack");
        SceneObject hitter = other.SceneObject;
        bool inReach = Vector2.Distance(Helpers.GetVector2(hitter.Transform.Position), physicsBody.Position) < attackDist;
        PlayableCharacter fighter = Helpers.FighterOf(other, player);
        if (!inReach && !fighter.specialAttack && playerAttack) return;
        countedBlows.Add(other);
        Host.Log.Write("Enemy hurt");
        hitBy = fighter;
        StartRoutine(Hurt(Helpers.AttackerIsLeftOf(other, Transform)));
        if (playerAttack) ShowHitSpark(hitContact, other);
    }

    /// <summary>Flinch, knockdown or death after a counted hit; <paramref name="left"/> is the attacker's side.</summary>
    public IEnumerator Hurt(bool left)
    {
        PlayableCharacter hitter = hitBy ?? player;
        hitBy = null;
        bool special = hitter.specialAttack;
        bool knockdown = hitter.knockdownAttack;
        if (attacking && !special && !knockdown)
            yield return Wait.Seconds(StrikeCommitTime - (Now - lastAttackTime));
        // A hit held back while another one killed the enemy changes nothing: one death, one coin.
        if (dying) yield break;
        attacking = false;
        can_take_damage = false;
        facing_left = left;
        animator.SetBool(FighterParameters.Moving, false);
        animator.SetBool(FighterParameters.Attack, false);
        if (special || knockdown || health < 2)
        {
            health -= 2;
            dying = health <= 0 || special;
            Helpers.PlayNoise(audioSource, knockdownSound);
            animator.SetBool(FighterParameters.Knockdown, true);
            yield return Wait.Seconds(KnockdownDelay);
            pauseMovement = true;
            KnockBack(knockdownOffset);
            if (dying)
            {
                yield return Die();
                yield break;
            }
            animator.SetBool(FighterParameters.Knockdown, false);
            animator.SetBool(FighterParameters.Hurt, false);
            yield return Wait.Seconds(knockdownAnimationTime + deathAnimationTime);
        }
        else
        {
            Helpers.PlayNoise(audioSource, hurtSound);
            health -= 1;
            animator.SetBool(FighterParameters.Hurt, true);
            yield return Wait.Seconds(hurtAnimationTime);
            animator.SetBool(FighterParameters.Hurt, false);
        }
        can_take_damage = true;
        pauseMovement = false;
        lastAttackTime = Now;
    }

    private IEnumerator Die()
    {
        MoveAside(GetComponent<CapsuleCollider>());
        MoveAside(GetComponent<BoxCollider>());
        MoveAside(GetComponent<CircleCollider>());
        animator.SetBool(FighterParameters.Dead, true);
        yield return Wait.Seconds(knockdownAnimationTime);
        Helpers.PlayNoise(audioSource, deadSound);
        if (coinTemplate is not null)
        {
            Vector3 behind = new(facing_left ? 1f : -1f, 0f, -1f);
            Scene.Instantiate(coinTemplate, Transform.Position + behind);
        }
        yield return Wait.Seconds(deathAnimationTime);
        SceneObject.SetActive(false);
    }

    /// <summary>Waits behind a nearer enemy, unless it has just run out of patience.</summary>
    private void Queue()
    {
        if (Now < comeOnUntil) return;
        if (!queued) queuedSince = Now;
        queued = true;
        lastQueuedAt = Now;
        pauseMovement = true;
    }

    private void LeaveQueue()
    {
        queued = false;
        pauseMovement = false;
    }

    /// <summary>
    /// A wait is decided afresh at every touch, never kept: two thugs that had each
    /// waited behind the other, as the nearer one changed, stood frozen for ever. And no
    /// wait outlasts the thug's patience while there is room at the player, so none
    /// stands idle behind a long fight; a crowd queues rather than piling onto one spot.
    /// </summary>
    private void ReleaseQueue()
    {
        if (!queued) return;
        if (Now - queuedSince > QueuePatience)
        {
            if (RoomAtPlayer())
            {
                PressingEnemies.ComingOn(this);
                comeOnUntil = Now + QueueBreak;
                LeaveQueue();
                return;
            }
            queuedSince = Now;
        }
        if (Now - lastQueuedAt > QueueMemory) LeaveQueue();
    }

    /// <summary>Whether fewer than <see cref="MaxPressing"/> other enemies are fighting the player or coming on to it.</summary>
    private bool RoomAtPlayer() => PressingEnemies.Besides(this) < MaxPressing;

    /// <summary>Whether the other body stands nearer to the player than this enemy does (never before start-up).</summary>
    private bool IsNearerToPlayer(RigidBody other)
    {
        if (!target || !physicsBody) return false;
        Vector2 at = target.physicsBody.Position;
        return Vector2.Distance(other.Position, at) < Vector2.Distance(physicsBody.Position, at);
    }

    private static bool IsBlow(Collider other) => other.CompareTag("PlayerAttack") || other.CompareTag("AllDamage");

    private void PlaceAttackZone(Vector3 offset)
    {
        if (attackZone) attackZone.Transform.LocalPosition = offset;
    }

    private static void MoveAside(Collider collider)
    {
        if (collider) collider.Offset = CorpseColliderOffset;
    }
}
