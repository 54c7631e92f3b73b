/// <summary>
/// The player's character, tagged "Player": the hub of a level. It turns touches
/// into motion and attacks, keeps the player inside the current stage, moves on to
/// the next stage once the stage is cleared (switching the stage cameras), applies
/// the chosen character's animations, sounds and health bar frame, takes damage and
/// pick-ups, and runs the end of the level. Attacks and the bars are in
/// PlayableCharacter.Combat.cs, damage, pick-ups and the exit in
/// PlayableCharacter.Contacts.cs, the end of the level and pausing in
/// PlayableCharacter.LevelFlow.cs.
/// A cut-scene copy of the other character (<see cref="otherCharacter"/>) skips the
/// heads-up display and stage handling.
/// </summary>
public partial class PlayableCharacter : Character, IHealth
{
    public float scaleInput;
    public AnimatorOverrideController[] characterAnimators;
    public Sprite[] characterHealthbarFrames;
    public Sprite[] healthbarLevels;
    public Sprite[] specialLevels;
    public SoundClip[] zarroHurtSounds;
    public SoundClip[] zarroAttackSounds;
    public SoundClip[] zarroCelebrateSounds;
    public SoundClip zarroKnockdownSound;
    public SoundClip zarroDieSound;
    public SoundClip zarroGameoverSound;
    public SoundClip[] mivekHurtSounds;
    public SoundClip[] mivekAttackSounds;
    public SoundClip[] mivekCelebrateSounds;
    public SoundClip mivekKnockdownSound;
    public SoundClip mivekDieSound;
    public SoundClip mivekGameoverSound;
    public SoundClip[] characterHurtSounds;
    public SoundClip[] characterAttackSounds;
    public SoundClip[] characterCelebrateSounds;
    public SoundClip characterKnockdownSound;
    public SoundClip characterDieSound;
    public SoundClip characterGameoverSound;
    public SoundClip specialAttackWhooshSound;
    public Image characterHealthbarFrame;
    public Image characterHealth;
    public Image characterSpecial;
    public AnimatorControllerBase specialbarFullAnimator;
    public Button pauseButton;
    public Template pauseScreen;
    public Template endScreen;
    public string nextLevel;
    public string saveLevel;
    public CameraDirector cameraBrain;
    public VirtualCamera[] stageCameras;
    public PolygonCollider[] stageBounds;
    public bool passable;
    public Template goArrow;
    private bool showedArrow;
    public int currentStage;
    private int lastStage;
    public bool canControl = true;
    public bool otherCharacter;
    public bool enabledP = true;

    /// <summary>Whose controls move this fighter: 0 for player 1, the hub of the level; 1 for player 2.</summary>
    public int playerIndex;

    /// <summary>The other player's fighter while two play; none alone.</summary>
    public PlayableCharacter partner;
    private int max_health = 100;
    public int health;
    int IHealth.Health => health;
    public bool dead;
    private int max_special = 10;
    public int special;
    public bool muteSfx;
    public bool muteMusic;
    public AudioSource music;
    public bool attacking;
    private bool continuedThisCycle;
    private int continueAttack;
    private int totalAttacks;
    private float lastAttackTime;
    private float chargeStartTime;
    private bool charging;
    public SceneObject attackZone;
    public Template hitContact;
    public bool knockdownAttack;
    public bool specialAttack;
    private float stageMinX;
    private float stageMaxX;
    public bool canDamage = true;
    public Template popupTemplate;
    public Sprite[] rewardPopups;

    /// <summary>The stage a restart at the level's checkpoint begins in; -1 in a level without one.</summary>
    public int checkpointStage = -1;

    /// <summary>Stage of the checkpoint level from which the alternative animation sets are used; -1 for never.</summary>
    public int alternativeLookStage = -1;

    /// <summary>How close to the right limit of a cleared stage the player must walk to move on.</summary>
    private const float AdvanceDistance = 1.5f;

    /// <summary>Gap kept between the player's body and the stage box's sides.</summary>
    private const float StageMargin = 0.5f;

    public override void Start()
    {
        base.Start();
        ArmAttackZone();
        health = max_health;
        coinsAtStart = CustomPrefs.GetInt("Coins", 0);
        int difficulty = CustomPrefs.GetInt("Difficulty", 1);
        if (difficulty == 1) special = 5;
        else if (difficulty == 2) special = 3;
        int character = FighterLook;
        animator.Controller = characterAnimators[character];

        SceneObject hud = Scene.Find("UI");
        if (hud == null) return;
        if (playerIndex == 1)
        {
            StartAsSecondPlayer(character);
            return;
        }
        VariableUiScaler scaler = hud.GetComponent<VariableUiScaler>();
        if (scaler != null) scaler.maintainHeight = new[] { characterHealthbarFrame.SceneObject, pauseButton.SceneObject };
        characterHealthbarFrame.Sprite = characterHealthbarFrames[character];
        ChooseSoundSet(character);
        pauseButton.AddListener(OnPauseClicked);

        int continueAt = LevelContinue.Take(Scene.Name);
        int checkpoint = CustomPrefs.GetInt("QuartzvaleCheckpoint", 0);
        if (continueAt > 0 && continueAt < stageBounds.Length) StartAtStage(continueAt);
        else if (checkpointStage >= 0 && checkpoint >= 1)
        {
            CustomPrefs.SetInt("QuartzvaleCheckpoint", (checkpoint + 1) % 4);
            StartAtStage(checkpointStage);
        }
        ApplyStageLimits();
        if (stageCameras == null || stageCameras.Length == 0) return;

        for (int i = 0; i < stageCameras.Length; i++) stageCameras[i].Priority = i == currentStage ? 1 : 0;
        animator.SetBool("moving", false);
        animator.SetBool("hurt", false);
        animator.SetBool("knockdown", false);
        animator.SetBool("dead", false);
        animator.SetBool("attack", false);
        muteSfx = CustomPrefs.GetInt("MuteSfx", 0) > 0;
        muteMusic = CustomPrefs.GetInt("MuteMusic", 0) > 0;
        UpdateAudio();
    }

    public override void Update()
    {
        if (!otherCharacter && !InControl) Controls.SkipFrame();
        if (enabledP)
        {
            base.Update();
            CheckDeath();
            RemoveHeartsWhileHealthy();
        }
        if (otherCharacter) return;
        if (enabledP && !levelOver && !victorious) secondsPlayed += Clock.DeltaTime;
        if (playerIndex == 1) FollowLeader();
        else
        {
            ShowGoArrow();
            ApplyStageChange();
        }
        UpdateBars();
    }

    public override void get_motion_params()
    {
        if (!InControl) return;
        velocity = Controls.GetDirection() * scaleInput;
        float x = physicsBody.Position.X;
        if (x < stageMinX && velocity.X < 0f) velocity.X = 0f;
        if (x > stageMaxX && velocity.X > 0f) velocity.X = 0f;
        if (partner != null) KeepPartnerInFrame(x);
        if (passable && stageMaxX - x < AdvanceDistance && (partner == null || PartnerReady())) Leader.AdvanceStage();
    }

    public override void get_animator_params()
    {
        if (!enabledP) return;
        moving = velocity.Length() > 0.001f;
        if (moving)
        {
            continueAttack = 0;
            attacking = false;
            facing_left = physicsBody.Velocity.X < -0.001f;
        }
        else if (canControl && Clock.TimeScale > 0f)
        {
            StepCharge();
            StepAttack();
        }
        ArmAttackZone();
        animator.SetBool("attack", attacking);
        animator.SetBool(PlayerAnimatorLayout.EvenHit, attacking && totalAttacks % 2 == 0);
    }

    /// <summary>Still in the fight: not fallen, not out.</summary>
    public bool Standing => health > 0;

    /// <summary>The fighter still standing nearest to <paramref name="position"/>; this one alone, or when neither stands.</summary>
    public PlayableCharacter NearestStanding(Vector2 position)
    {
        PlayableCharacter other = partner;
        if (other == null || !other.Standing) return this;
        if (!Standing) return other;
        Vector2 mine = physicsBody.Position, theirs = other.physicsBody.Position;
        return Vector2.DistanceSquared(position, theirs) < Vector2.DistanceSquared(position, mine) ? other : this;
    }

    /// <summary>This fighter's player's controls.</summary>
    private TouchGesture Controls => Inputs.Of(playerIndex);

    /// <summary>Touches move and strike: not while paused, reeling, in a cut scene or behind a popup.</summary>
    private bool InControl => enabledP && canControl && Clock.TimeScale > 0f;

    /// <summary>The "Character" preference as an index into the per-character arrays: 0 is zarro, anything else mivek.</summary>
    private static int ChosenCharacter() => CustomPrefs.GetInt("Character", 0) == 0 ? 0 : 1;

    private void ChooseSoundSet(int character)
    {
        bool zarro = character == 0;
        characterHurtSounds = zarro ? zarroHurtSounds : mivekHurtSounds;
        characterAttackSounds = zarro ? zarroAttackSounds : mivekAttackSounds;
        characterCelebrateSounds = zarro ? zarroCelebrateSounds : mivekCelebrateSounds;
        characterKnockdownSound = zarro ? zarroKnockdownSound : mivekKnockdownSound;
        characterDieSound = zarro ? zarroDieSound : mivekDieSound;
        characterGameoverSound = zarro ? zarroGameoverSound : mivekGameoverSound;
    }

    /// <summary>
    /// A restart at the checkpoint, or a continue, begins near the lower-left corner of its
    /// stage, dressed as the fighter would be who walked in there.
    /// </summary>
    private void StartAtStage(int index)
    {
        currentStage = index;
        if (alternativeLookStage >= 0 && index >= alternativeLookStage) animator.Controller = characterAnimators[ChosenCharacter() + 2];
        PolygonCollider stage = stageBounds[index];
        Vector2 corner = stage.Bounds.Min + new Vector2(5f, 7f);
        Transform.Position = new Vector3(corner, stage.Transform.Position.Z);
        if (physicsBody != null) physicsBody.Position = corner;
    }

    private void ApplyStageLimits()
    {
        Bounds2 box = stageBounds[currentStage].Bounds;
        stageMinX = box.Min.X + StageMargin;
        stageMaxX = box.Max.X - StageMargin;
    }

    private void AdvanceStage()
    {
        int next = currentStage + 1;
        if (next == stageBounds.Length) return;
        currentStage = next;
        if (next == alternativeLookStage) animator.Controller = characterAnimators[ChosenCharacter() + 2];
        if (next == checkpointStage) CustomPrefs.SetInt("QuartzvaleCheckpoint", 1);
    }

    /// <summary>
    /// Not in a frame whose movement has already advanced the stage (the fighter waited at
    /// the edge as the last enemy fell): the arrow would take the new stage for its own and
    /// stay up through that stage's fight.
    /// </summary>
    private void ShowGoArrow()
    {
        if (!passable || showedArrow || currentStage != lastStage) return;
        SceneObject hud = Scene.Find("UI");
        if (hud == null) return;
        showedArrow = true;
        if (goArrow == null) return;
        SceneObject arrow = Scene.Instantiate(goArrow, hud);
        arrow.Name = "go";
        Helpers.FitToLandscape(arrow, Host.Screen);
    }

    /// <summary>
    /// Applies a new stage's limits and cameras: the current stage's camera alone at
    /// priority 2, stages already left at 1. A stage without bounds is never entered.
    /// </summary>
    private void ApplyStageChange()
    {
        if (currentStage == lastStage || stageCameras == null || currentStage >= stageCameras.Length) return;
        if (currentStage >= stageBounds.Length) return;
        passable = false;
        showedArrow = false;
        ApplyStageLimits();
        stageCameras[lastStage].Priority = 1;
        stageCameras[currentStage].Priority = 2;
        lastStage = currentStage;
    }
}
