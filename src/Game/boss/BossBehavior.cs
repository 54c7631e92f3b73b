/// <summary>
/// The boss of the last level's arena (stage 3). It plays its script of actions in a
/// loop while both fighters live, starting each action a frame after the last one
/// reported itself finished; each action is a routine of the same name (moves in
/// BossBehavior.Moves.cs, lasers in BossBehavior.Lasers.cs, waves in
/// BossBehavior.Waves.cs). Meanwhile the player's blows hurt it; the blow that empties
/// its health starts the victory scene and the jewel (BossBehavior.Defeat.cs).
/// All positions come from the player's current stage box, read when they are used.
/// </summary>
public partial class BossBehavior : Character
{
    /// <summary>The stage the boss fights in; arriving there is what starts the fight.</summary>
    private const int ArenaStage = 3;

    private const float HurtTime = 0.5f;
    private const float MusicVolume = 0.2f;

    public Dictionary<BossActions, string> actionsMap;
    public BossActions[] actionSequence;
    public int actionIdx = -1;
    public bool finished = true;
    public Template jewelTemplate;
    public Template rotatingTemplate;
    public Template laser;
    public AnimatorOverrideController[] laserAnimatorControllers;
    public Template[] zombies;
    public Template monkeyBomb;
    public Template[] companions;
    public Template heart;
    public SoundClip victoryMusic;
    public SoundClip bossMusic;
    public SoundClip mainMenuMusic;
    public SoundClip faceOpenSound;
    public SoundClip hurtSound;
    public SoundClip hurtVoiceSound;
    public SoundClip laserSound;
    public SoundClip moveSound;
    public SoundClip gemSound;
    public SoundClip highfive;
    /// <summary>The warden's own fall: played as it goes down for good.</summary>
    public SoundClip defeatSound;
    public int[] maxHealthDifficulty = { 15, 20, 25 };
    public int health;
    public bool can_take_damage = true;
    public PlayableCharacter player;
    /// <summary>The fighter whose blow is being taken.</summary>
    private PlayableCharacter hitBy;

    /// <summary>The action routines by the names <see cref="actionsMap"/> holds.</summary>
    private Dictionary<string, Func<IEnumerator>> routinesByName;
    private BoxCollider body;

    public override void Start()
    {
        base.Start();
        body = GetComponent<BoxCollider>();
        int difficulty = Math.Clamp(CustomPrefs.GetInt("Difficulty", 1), 1, maxHealthDifficulty.Length);
        health = Players.EnemyHealth(maxHealthDifficulty[difficulty - 1]);
        player = Helpers.FindPlayer(Scene);
        BuildActionsMap();
        if (player == null || player.currentStage != ArenaStage || actionSequence.Length == 0) return;
        actionIdx = 0;
        finished = false;
        StartAction(actionSequence[0]);
        StartRoutine(FadeInBossMusic());
    }

    /// <summary>The script moves on only between actions and only while the warden and a fighter stand.</summary>
    public override void Update()
    {
        base.Update();
        if (!finished || health < 1 || player == null || Helpers.NearestFighter(player, physicsBody.Position).health < 1 || actionSequence.Length == 0) return;
        actionIdx = (actionIdx + 1) % actionSequence.Length;
        finished = false;
        StartAction(actionSequence[actionIdx]);
    }

    /// <summary>Travelling or hovering up and down plays the boss's moving clip; the moves never turn it.</summary>
    public override void get_animator_params() => moving = velocity.LengthSquared() > 0f;

    /// <summary>
    /// Only blows that reach the body count: the beams hang from the boss too, and a
    /// fighter standing in a beam is not hitting the boss.
    /// </summary>
    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("PlayerAttack") || !can_take_damage || !Touches(body, other)) return;
        bool left = other.SceneObject.Transform.Position.X < Transform.Position.X;
        hitBy = Helpers.FighterOf(other, player);
        StartRoutine(Hurt(left));
    }

    /// <summary>A counted blow: 2 for a knockdown or special blow, else 1; the lethal one goes on into the defeat.</summary>
    public IEnumerator Hurt(bool left)
    {
        bool wasCharging = animator.GetBool("charge");
        can_take_damage = false;
        facing_left = left;
        animator.SetBool("charge", false);
        PlayableCharacter hitter = hitBy ?? player;
        hitBy = null;
        health -= hitter.knockdownAttack || hitter.specialAttack ? 2 : 1;
        if (health < 1)
        {
            yield return Defeat();
            yield break;
        }
        animator.SetBool("hurt", true);
        Helpers.PlayNoise(audioSource, hurtSound);
        yield return Wait.Seconds(HurtTime);
        Helpers.PlayNoise(audioSource, hurtVoiceSound);
        animator.SetBool("hurt", false);
        animator.SetBool("charge", wasCharging);
        can_take_damage = true;
    }

    /// <summary>The level music fades out over a second, then the boss's theme fades in and loops.</summary>
    private IEnumerator FadeInBossMusic()
    {
        AudioSource music = player.music;
        float start = Now;
        while (Now - start < ColorFade.Duration)
        {
            music.Volume = MusicVolume * MathF.Max(0f, 1f - (Now - start));
            yield return null;
        }
        music.Stop();
        music.Clip = bossMusic;
        music.Loop = true;
        music.Play();
        start = Now;
        while (Now - start < ColorFade.Duration)
        {
            music.Volume = MusicVolume * MathF.Min(1f, Now - start);
            yield return null;
        }
    }

    private void BuildActionsMap()
    {
        routinesByName = new Dictionary<string, Func<IEnumerator>>
        {
            [nameof(Charge)] = Charge,
            [nameof(MoveCenter)] = MoveCenter,
            [nameof(MoveRight)] = MoveRight,
            [nameof(MoveLeft)] = MoveLeft,
            [nameof(MoveOffScreen)] = MoveOffScreen,
            [nameof(LaserLeft)] = LaserLeft,
            [nameof(LaserRight)] = LaserRight,
            [nameof(LaserCross)] = LaserCross,
            [nameof(LaserBoth)] = LaserBoth,
            [nameof(LaserSideToSide)] = LaserSideToSide,
            [nameof(ZombieWave)] = ZombieWave,
            [nameof(MonkeyWave)] = MonkeyWave,
        };
        actionsMap = new Dictionary<BossActions, string>();
        foreach (BossActions action in Enum.GetValues<BossActions>()) actionsMap[action] = action.ToString();
    }

    private void StartAction(BossActions action) => StartRoutine(routinesByName[actionsMap[action]]());

    private static bool Touches(Collider a, Collider b)
    {
        if (!a) return true;
        Bounds2 p = a.Bounds, q = b.Bounds;
        return p.Min.X <= q.Max.X && q.Min.X <= p.Max.X && p.Min.Y <= q.Max.Y && q.Min.Y <= p.Max.Y;
    }

    /// <summary>The player's current stage box.</summary>
    private Bounds2 StageBox => player.stageBounds[player.currentStage].Bounds;
}
