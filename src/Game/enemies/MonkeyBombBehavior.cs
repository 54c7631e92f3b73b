/// <summary>
/// The bomb monkey: a melee enemy that first flies to a point above the player and
/// drops a bomb there. After its drop it normally comes down to fight as a melee enemy
/// for good, without the bomb; configured to stay, it keeps bombing whenever its
/// cooldown allows. Hurt while it still carries the bomb, it lets the bomb go at once.
/// Everything else (health, blows taken, knockdown, death, coin) is the melee enemy's.
/// </summary>
public class MonkeyBombBehavior : SimpleAttackEnemy
{
    /// <summary>The monkey hovers this high above the player's body.</summary>
    private const float HoverHeight = 3f;
    /// <summary>Into a drop phase, the bomb is let go after this long and the phase ends after that.</summary>
    private const float ReleaseTime = 0.3f;
    private const float DropTime = 0.5f;
    /// <summary>A new drop from the hover point begins only this long after the previous one began.</summary>
    private const float DropInterval = 1.3f;
    private static readonly Vector3 BombOffset = new(0f, -1.5f, 0f);

    public AnimatorOverrideController nobombController;
    public AnimatorController bombController;
    public Template bombTemplate;
    public bool swipeAfter = true;
    private bool bombDropped;
    private bool normalMonkey;
    private bool bombDrop;

    /// <summary>Only a monkey that has come down to fight takes a place around the player; one with its bomb hovers above.</summary>
    protected override bool FightsOnFoot => normalMonkey;

    public override void get_motion_params()
    {
        if (normalMonkey)
        {
            base.get_motion_params();
            return;
        }
        if (touchingPlayer || !can_take_damage || pauseMovement)
        {
            velocity = Vector2.Zero;
            moving = false;
            return;
        }
        velocity = target.physicsBody.Position - physicsBody.Position + new Vector2(0f, HoverHeight);
        moving = true;
        if (velocity.Length() < max_velocity) touchingPlayer = true;
    }

    /// <summary>
    /// Coming down to fight, the monkey forgets that it was in position: that was its
    /// hover point, not a touch of the player, and the melee enemy would stand frozen in
    /// the air behind it, striking at nothing, until the player walked away.
    /// </summary>
    public override void get_animator_params()
    {
        if (normalMonkey)
        {
            base.get_animator_params();
            return;
        }
        facing_left = target.Transform.Position.X < Transform.Position.X;
        float t = Now - lastAttackTime;
        if (bombDrop)
        {
            if (t > ReleaseTime && !bombDropped)
            {
                if (bombTemplate is not null) Scene.Instantiate(bombTemplate, Transform.Position + BombOffset);
                bombDropped = true;
                return;
            }
            if (t <= DropTime) return;
            animator.SetBool("attack", false);
            bombDrop = false;
            if (swipeAfter)
            {
                normalMonkey = true;
                touchingPlayer = false;
                animator.Controller = nobombController;
            }
            else bombDropped = false;
        }
        else if (touchingPlayer && can_take_damage && t > DropInterval)
        {
            animator.Controller = bombController;
            bombDrop = true;
            animator.SetBool("attack", true);
            lastAttackTime = Now;
            return;
        }
        if (health != max_health) LetGo();
    }

    /// <summary>A hurt monkey lets its bomb go: a drop phase with the look of having none.</summary>
    private void LetGo()
    {
        bombDrop = true;
        lastAttackTime = Now;
        animator.Controller = nobombController;
    }
}
