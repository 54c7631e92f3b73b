/// <summary>
/// The street thug: takes a free place at arm's length around the fighter it goes for
/// and walks straight into it, strikes on a fixed rhythm while it stands there touching
/// the fighter, taking turns with the others there, and flinches, falls or dies when
/// hit. While every place is taken, or as many press the fighter as the difficulty
/// allows, it waits its turn a few steps off, queueing behind nearer enemies. A dead
/// enemy drops a coin and deactivates itself, which is how its wave sees it beaten. The
/// bomb monkey builds on it and replaces only the two frame hooks.
/// What the template needs: a sensing trigger reaching a little past the body, so
/// enemies queue before their bodies touch; and attack zones on a layer that does not
/// meet itself, or a strike would run into the player's blows.
/// </summary>
public class SimpleAttackEnemy : Character, IHealth
{
    /// <summary>Coming into its place backdates the last strike so the first one comes this long after, whatever the rhythm.</summary>
    private const float FirstStrikeDelay = 0.5f;
    /// <summary>Farther than this from the player, a contact whose exit went unreported is dropped.</summary>
    private const float ContactLostDistance = 3f;
    /// <summary>An ordinary hit during a strike lands once the strike is this old.</summary>
    private const float StrikeCommitTime = 0.5f;
    private const float KnockdownDelay = 0.07f;
    /// <summary>A wait behind another enemy lasts only while fresh touches keep it: a frame's physics steps at most apart.</summary>
    private const float QueueMemory = 0.1f;
    /// <summary>Nearer than this to where it is going, an enemy is there.</summary>
    private const float ArriveRadius = 0.1f;
    /// <summary>Touching the fighter this near its place, an enemy is in it; farther off, it goes on round.</summary>
    private const float TouchInPlace = 0.4f;
    /// <summary>A waiting enemy stays put until the fighter has moved its spot this far.</summary>
    private const float LeaveSpot = 0.5f;
    /// <summary>An enemy walks to its spot as it would to a body this much farther on, so its last steps do not dawdle.</summary>
    private const float ApproachLead = 1.2f;
    /// <summary>An enemy waiting for a place stands this far to its side of the fighter, behind those waiting nearer, and shifts to and fro about it.</summary>
    private const float WaitingDistance = 3f;
    private const float WaitingSpacing = 1.5f;
    private const float WaitingShift = 0.4f;
    private const float WaitingShiftRate = 1.7f;
    /// <summary>An enemy still above the walkable band (a monkey coming down) is not yet in its place.</summary>
    private const float BandSlack = 0.05f;
    private static readonly Vector2 CorpseColliderOffset = new(100f, 100f);

    public float hurtAnimationTime = 0.5f;
    public float knockdownAnimationTime = 0.5f;
    public float deathAnimationTime = 0.6f;
    public float knockdownOffset = 1.2f;
    public float attackDist = 1.0f;
    /// <summary>A new strike begins only this long after the previous one began.</summary>
    public float strikeInterval = 1.3f;
    protected PlayableCharacter player;
    /// <summary>The fighter this enemy goes for, chosen afresh each frame: the player alone, else the nearest still standing.</summary>
    protected PlayableCharacter target;
    /// <summary>The fighter whose blow is being taken.</summary>
    private PlayableCharacter hitBy;
    public int[] maxHealthDifficulty = { 5, 7, 10 };
    protected int max_health;
    public int health;
    int IHealth.Health => health;
    /// <summary>Holding a place around the fighter it goes for: fighting it there or on the way in.</summary>
    internal bool Pressing => hasPlace;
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
    private float lastQueuedAt;
    private bool hasPlace;
    private bool standing;
    private Vector2 goal;
    /// <summary>Where in its shifting to and fro a waiting enemy is, from where it was placed, so a crowd does not sway as one.</summary>
    private float waitingPhase;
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
        waitingPhase = Transform.Position.X;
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

    /// <summary>
    /// Walks into its place, round the fighter when it stands between; without one, to
    /// where it waits. It stands still there, and while hurt, queued, or touching the
    /// fighter with no place to fight from.
    /// </summary>
    public override void get_motion_params()
    {
        FindSpot();
        if (standing || !can_take_damage || pauseMovement || (touchingPlayer && !hasPlace))
        {
            velocity = Vector2.Zero;
            moving = false;
            return;
        }
        Vector2 way = goal - physicsBody.Position;
        velocity = way.LengthSquared() > 0f ? way + Vector2.Normalize(way) * ApproachLead : Vector2.Zero;
        moving = true;
    }

    public override void get_animator_params()
    {
        if (health >= 1) facing_left = target.Transform.Position.X < Transform.Position.X;
        if (!attacking)
        {
            if (ReadyToStrike && PlacesAroundFighter.MayStrike(this, target, Now))
            {
                PlacesAroundFighter.StrikeBegan(target, Now);
                attacking = true;
                Helpers.PlayNoise(audioSource, attackSound);
                animator.SetBool(FighterParameters.Attack, true);
                lastAttackTime = Now;
                return;
            }
            PlaceAttackZone(Vector3.Zero);
            return;
        }
        if (!can_take_damage || !InPlace || Now - lastAttackTime > attackTime)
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

    /// <summary>Whether this enemy wants a place around <paramref name="fighter"/>: it goes for it, is out, on its feet or getting up, and fights there on foot.</summary>
    internal bool WantsPlaceAround(PlayableCharacter fighter) =>
        ReferenceEquals(target, fighter) && !dying && !beaten && FightsOnFoot && SceneObject.ActiveInHierarchy;

    /// <summary>Whether the enemy fights at the fighter's side now; a bomb monkey does only once it has come down.</summary>
    protected virtual bool FightsOnFoot => true;

    /// <summary>In its place around the fighter and touching it, where it strikes from.</summary>
    private bool InPlace => hasPlace && standing;

    /// <summary>In its place, on its feet, and its strike rhythm lets it strike again.</summary>
    internal bool ReadyToStrike => InPlace && can_take_damage && !attacking && Now - lastAttackTime > strikeInterval;

    /// <summary>When its last strike began (or it last recovered, or came into its place).</summary>
    internal float LastStrikeTime => lastAttackTime;

    /// <summary>
    /// Where to go this frame, and whether the enemy stands there already: in its place
    /// (touching the fighter near it, inside the band), or at its waiting spot until the
    /// fighter moves on. Coming into its place starts the strike rhythm half a second
    /// on, never sooner than the rhythm allows.
    /// </summary>
    private void FindSpot()
    {
        Vector2 at = physicsBody.Position;
        Vector2 fighter = target.physicsBody.Position;
        bool wasInPlace = InPlace;
        hasPlace = PlacesAroundFighter.TryGetPlace(this, target, out Vector2 place, out int waitingRank);
        Vector2 spot = hasPlace ? place : WaitingSpot(at, fighter, waitingRank);
        goal = hasPlace ? PlacesAroundFighter.WayTo(place, at, fighter) : spot;
        float off = Vector2.Distance(at, spot);
        if (!hasPlace)
        {
            standing = off < ArriveRadius || (standing && off < LeaveSpot);
            return;
        }
        // At its place but not touching (the fighter has stepped back a little): it closes the gap.
        if (off < ArriveRadius) goal = fighter;
        standing = touchingPlayer && off < TouchInPlace && at.Y <= BandTop + BandSlack;
        if (InPlace && !wasInPlace) lastAttackTime = MathF.Max(lastAttackTime, Now - (strikeInterval - FirstStrikeDelay));
    }

    /// <summary>
    /// A few steps off the fighter on the enemy's own side, behind those waiting nearer, at
    /// its own depth within the band, shifting to and fro as a crowd waiting its turn does
    /// rather than standing idle.
    /// </summary>
    private Vector2 WaitingSpot(Vector2 at, Vector2 fighter, int rank)
    {
        float side = at.X < fighter.X ? -1f : 1f;
        float shift = WaitingShift * MathF.Sin(Now * WaitingShiftRate + waitingPhase);
        return new Vector2(fighter.X + side * (WaitingDistance + rank * WaitingSpacing + shift), Math.Clamp(at.Y, BandBottom, BandTop));
    }

    /// <summary>Waits behind a nearer enemy; one with a place goes on to it, since enemies walk through each other.</summary>
    private void Queue()
    {
        if (hasPlace) return;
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
    /// waited behind the other, as the nearer one changed, stood frozen for ever. One
    /// given a place stops waiting at once.
    /// </summary>
    private void ReleaseQueue()
    {
        if (queued && (hasPlace || Now - lastQueuedAt > QueueMemory)) LeaveQueue();
    }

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
