/// <summary>
/// The zombie: shambles across the stage in a fixed direction, or hunts the player when
/// it follows: comes in to bite, backs off to stand a step away on its own side, and
/// comes in again. It hurts by touch alone: within half a unit of the player its own
/// body is an enemy attack. Blows, all-damage colliders and bomb blasts all
/// knock it down; the last one kills it and it drops its pick-up behind it. A marching
/// zombie that has walked well past the stage is gone, which its wave counts as beaten.
/// What the template needs: trigger colliders only (it walks through fighters), one of
/// which meets the player's body core within the touch distance, so a touch begins
/// while the zombie already carries the attack tag.
/// </summary>
public class ZombieBehavior : Character, IHealth
{
    /// <summary>Nearer than this to the player, the zombie's body bites.</summary>
    private const float TouchDistance = 0.5f;
    /// <summary>A marching zombie walks this far past the stage before it is gone.</summary>
    private const float LeaveMargin = 3f;
    /// <summary>The pick-up lands this far behind the fallen zombie.</summary>
    private const float DropDistance = 2.2f;
    /// <summary>A following zombie comes in this near, well inside its bite, before it backs off.</summary>
    private const float BiteReach = 0.3f;
    /// <summary>Backing off, it heads for a spot this far to its side of the fighter, for this long.</summary>
    private const float StandOff = 1.4f;
    private const float BackOffTime = 1f;

    private float hurtAnimationTime = 1.25f;
    public int[] maxHealthDifficulty = { 3, 4, 5 };
    public int health;
    public Vector2 direction = new(-2f, 0f);
    public bool follow;
    public Template coinTemplate;
    public Template hitContact;
    private PlayableCharacter player;
    /// <summary>The fighter whose blow is being taken.</summary>
    private PlayableCharacter hitBy;
    private bool can_take_damage = true;
    public SoundClip attackSound;
    public SoundClip knockdownSound;
    public SoundClip deadSound;
    private bool dead;
    private float backingOffUntil;

    /// <summary>A felled zombie counts as beaten from the killing hit on, though its health stays as it was.</summary>
    int IHealth.Health => dead ? 0 : health;

    /// <summary>Runs before the first frame, so a <see cref="direction"/> set right after creation decides the first facing.</summary>
    public override void Start()
    {
        base.Start();
        int difficulty = Math.Clamp(CustomPrefs.GetInt("Difficulty", 1), 1, maxHealthDifficulty.Length);
        health = Players.EnemyHealth(maxHealthDifficulty[difficulty - 1]);
        player = Helpers.FindPlayer(Scene);
        facing_left = direction.X < 0f;
    }

    public override void get_motion_params()
    {
        Vector2 toPlayer = Helpers.NearestFighter(player, physicsBody.Position).physicsBody.Position - physicsBody.Position;
        if (can_take_damage)
        {
            moving = true;
            velocity = follow ? Hunt(toPlayer) : direction;
            if (follow) facing_left = toPlayer.X < 0f;
        }
        else
        {
            moving = false;
            velocity = Vector2.Zero;
        }
        SceneObject.Tag = can_take_damage && toPlayer.Length() < TouchDistance ? "EnemyAttack" : SceneObject.Untagged;
        if (!follow && HasWalkedOff()) SceneObject.SetActive(false);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
        {
            Helpers.PlayNoise(audioSource, attackSound);
            return;
        }
        if (!can_take_damage || !IsBlow(other)) return;
        Host.Log.Write("Zombie hit");
        hitBy = Helpers.FighterOf(other, player);
        StartRoutine(Hurt(Helpers.AttackerIsLeftOf(other, Transform)));
        if (other.CompareTag("PlayerAttack")) ShowHitSpark(hitContact, other);
    }

    /// <summary>
    /// Falls for 1.25 s after a hit and gets up, or, on the last hit, stays down and drops
    /// its pick-up; <paramref name="left"/> is the attacker's side. The death cry starts
    /// with the fall: a source goes quiet with its object, so a cry at the end would never sound.
    /// </summary>
    public IEnumerator Hurt(bool left)
    {
        facing_left = left;
        PlayableCharacter hitter = hitBy ?? player;
        hitBy = null;
        bool special = hitter.specialAttack;
        bool knockdown = hitter.knockdownAttack;
        can_take_damage = false;
        animator.SetBool("moving", false);
        if (special || knockdown || health < 2)
        {
            dead = true;
            Helpers.PlayNoise(audioSource, knockdownSound);
            Helpers.PlayNoise(audioSource, deadSound);
            animator.SetBool("knockdown", true);
            animator.SetBool("dead", true);
            yield return Wait.Seconds(hurtAnimationTime);
            if (coinTemplate is not null)
                Scene.Instantiate(coinTemplate, Transform.Position + new Vector3(facing_left ? DropDistance : -DropDistance, 0f, 0f));
            SceneObject.SetActive(false);
            yield break;
        }
        health -= 1;
        Helpers.PlayNoise(audioSource, knockdownSound);
        animator.SetBool("knockdown", true);
        yield return Wait.Seconds(hurtAnimationTime);
        animator.SetBool("knockdown", false);
        can_take_damage = true;
        facing_left = direction.X < 0f;
    }

    /// <summary>
    /// Where a following zombie heads: at the fighter until it is on it, then off to a
    /// step away on the side it came from (the side it faces from) for a moment, so it
    /// bites again and again instead of settling on the fighter's own spot.
    /// </summary>
    private Vector2 Hunt(Vector2 toFighter)
    {
        if (toFighter.Length() < BiteReach && Now >= backingOffUntil) backingOffUntil = Now + BackOffTime;
        if (Now >= backingOffUntil) return toFighter;
        float side = facing_left ? 1f : -1f;
        return toFighter + new Vector2(side * StandOff, 0f);
    }

    private bool HasWalkedOff()
    {
        Bounds2 stage = player.stageBounds[player.currentStage].Bounds;
        float x = physicsBody.Position.X;
        return (direction.X < 0f && x < stage.Min.X - LeaveMargin) || (direction.X > 0f && x > stage.Max.X + LeaveMargin);
    }

    private static bool IsBlow(Collider other) =>
        other.CompareTag("PlayerAttack") || other.CompareTag("AllDamage") || other.CompareTag("Explosion");
}
