/// <summary>
/// A flying hazard of one stage. At intervals it flies from its resting point to a spot
/// above the player, hovers, charges for half a second and fires an electric bolt
/// straight down, re-aiming at the player before each bolt; after the run's bolts it
/// flies off past the far side of the stage and comes back at its resting point. It
/// cannot be hurt (it has no contact handlers) and switches itself off once the player
/// has moved on past its stage and it has finished the run under way.
/// What the template needs: a body that is not held in the walkable band, and the bolt,
/// a box trigger tagged "ElectricShock" on a child object whose animator has "shock".
/// </summary>
public class RobotDroneBehavior : Character
{
    private static readonly Vector2 HoverAbovePlayer = new(0f, 3.5f);
    private static readonly Vector2 LiveBoltSize = new(0.5f, 4.5f);
    private const float ArrivalDistance = 0.5f;
    /// <summary>The exit lies this many stage widths to the left of the resting point.</summary>
    private const float ExitStageWidths = 1.2f;
    private const float ChargeTime = 0.5f;
    private const float BoltTime = 0.4f;

    public int stage;
    public BoxCollider bolt;
    private Animator boltAnimator;
    public int numberShocks;
    public SoundClip flySound;
    public SoundClip shockSound;
    private PlayableCharacter player;
    private Vector2 originPosition;
    private Vector2 exitPosition;
    private Vector2 targetPosition;
    public float delayTime;
    private float waitTimeStart;
    private bool flying;
    private bool shocking;
    private int numShocks;

    public override void Start()
    {
        base.Start();
        boltAnimator = bolt.SceneObject.GetComponent<Animator>();
        player = Helpers.FindPlayer(Scene);
        originPosition = physicsBody.Position;
        exitPosition = originPosition - new Vector2(ExitStageWidths * player.stageBounds[stage].Bounds.Size.X, 0f);
        bolt.Size = Vector2.Zero;
        KeepFirstRunAhead();
    }

    public override void get_motion_params()
    {
        if (player.currentStage < stage) KeepFirstRunAhead();
        if (Now - waitTimeStart > delayTime || flying) Fly();
        if (player.currentStage > stage && !flying) SceneObject.SetActive(false);
    }

    /// <summary>Until the player arrives, and on start for a player who starts at the stage: the first run comes half a delay later.</summary>
    private void KeepFirstRunAhead() => waitTimeStart = Now - 0.5f * delayTime;

    private void Fly()
    {
        Vector2 position = physicsBody.Position;
        if (!flying)
        {
            Helpers.PlayNoise(audioSource, flySound);
            flying = true;
            targetPosition = Helpers.NearestFighter(player, position).physicsBody.Position + HoverAbovePlayer;
            velocity = targetPosition - position;
        }
        else if (Vector2.Distance(position, targetPosition) < ArrivalDistance && numShocks != numberShocks && !shocking)
        {
            StartRoutine(Shock());
            velocity = Vector2.Zero;
        }
        else if (numShocks == numberShocks)
        {
            if (Vector2.Distance(position, exitPosition) < ArrivalDistance) EndRun();
            else velocity = exitPosition - position;
        }
    }

    private void EndRun()
    {
        flying = false;
        numShocks = 0;
        velocity = Vector2.Zero;
        waitTimeStart = Now;
        // A placed move covers at most a couple of units per physics step, and the way back
        // is longer than a stage: the drone is put back at its resting point at once.
        physicsBody.Position = originPosition;
    }

    /// <summary>Half a second of charging, in which the player can step aside, then the bolt is live.</summary>
    private IEnumerator Shock()
    {
        Helpers.PlayNoise(audioSource, shockSound);
        shocking = true;
        boltAnimator.SetBool("shock", true);
        yield return Wait.Seconds(ChargeTime);
        bolt.Size = LiveBoltSize;
        yield return Wait.Seconds(BoltTime);
        boltAnimator.SetBool("shock", false);
        bolt.Size = Vector2.Zero;
        shocking = false;
        numShocks++;
        // The delay has long passed, so the next frame sets off toward the player's new place.
        if (numShocks < numberShocks) flying = false;
    }
}
