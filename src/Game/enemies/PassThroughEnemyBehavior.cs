/// <summary>
/// A vehicle that races across one stage at intervals while the player fights there.
/// It cannot be fought: invisible and harmless until its first warning, it then flashes
/// the shared warning sign for two seconds, drives through the stage hurting everybody
/// it touches (its tag "AllDamage" does the hurting, in each victim's own handler),
/// waits and comes again, from its start or back the other way. Once the stage's waves
/// are beaten it switches itself off between passes.
/// What the template needs: a trigger collider at road level that meets the player and
/// the enemies, a sprite renderer, an animator and an audio source.
/// </summary>
public class PassThroughEnemyBehavior : Character
{
    private const float WarningTime = 2f;
    private const float ShortestPass = 3f;
    private const float BlinkTime = 0.5f;
    private const int Blinks = 2;
    /// <summary>The engine sounds last as long as the vehicle takes to cover this distance.</summary>
    private const float EngineSoundDistance = 20f;
    private const string SignName = "alert";

    public int stage;
    public Vector2 direction;
    public float initialDelay;
    public float delayTime;
    public bool disableAfterEnemies = true;
    public bool travelBack;
    private float lastThroughTime;
    private bool going;
    public Template alertTemplate;
    private bool alerted;
    private bool playedEnterNoise;
    public SoundClip[] movingNoises = [];
    public SoundClip hitNoise;
    public SoundClip enterNoise;
    private Vector2 originalPosition;
    private PlayableCharacter player;
    /// <summary>The name and a space, made once for the line a pass logs every frame.</summary>
    private string logLabel;
    private string labelledName;

    public override void Start()
    {
        base.Start();
        originalPosition = physicsBody.Position;
        player = Helpers.FindPlayer(Scene);
        KeepFirstWarningAhead();
    }

    public override void get_motion_params()
    {
        bool atStage = player.currentStage == stage;
        if (!atStage)
        {
            KeepFirstWarningAhead();
            SceneObject.Tag = SceneObject.Untagged;
            spriteRenderer.Color = Color.Clear;
            // Hidden, not only clear: a level's fade-in brings every sprite's colour back.
            spriteRenderer.Visible = false;
        }
        if (Now - lastThroughTime > delayTime - WarningTime && atStage && !alerted) Warn();
        if (Now - lastThroughTime > delayTime && atStage) Drive();
        else HoldBetweenPasses(atStage);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) Helpers.PlayNoise(audioSource, hitNoise);
    }

    /// <summary>One sign serves every hazard, so whichever of them is switched off while warning takes it down.</summary>
    public override void OnDisable()
    {
        if (alerted && Scene?.Find(SignName) is { } sign) Scene.Destroy(sign);
    }

    /// <summary>
    /// Until the player arrives, and on start for a player who starts at the stage: the
    /// warning comes initialDelay seconds later and the pass two seconds after it.
    /// </summary>
    private void KeepFirstWarningAhead() => lastThroughTime = Now + initialDelay - delayTime + WarningTime;

    private void Drive()
    {
        Vector3 onScreen = Camera.Main(Scene).WorldToScreenPoint(Transform.Position);
        if (!ReferenceEquals(labelledName, Name))
        {
            labelledName = Name;
            logLabel = Name + " ";
        }
        Host.Log.Write(logLabel, onScreen.X);
        if (!playedEnterNoise && ComesIntoView(onScreen))
        {
            playedEnterNoise = true;
            Helpers.PlayNoise(audioSource, enterNoise);
        }
        facing_left = direction.X < 0f;
        if (going)
        {
            if (Now - lastThroughTime - delayTime > ShortestPass && !player.stageBounds[stage].OverlapPoint(OneSecondBehind())) EndPass();
            return;
        }
        Host.Log.Write("car driving");
        if (movingNoises != null)
            foreach (SoundClip noise in movingNoises) Helpers.PlayNoiseContinuous(audioSource, noise, EngineSoundDistance / max_velocity);
        going = true;
        velocity = direction;
    }

    /// <summary>Between passes: held still (at its start unless it travels back), or switched off once the waves are beaten.</summary>
    private void HoldBetweenPasses(bool atStage)
    {
        bool switchedOff = player.passable && disableAfterEnemies;
        if (!atStage || switchedOff)
        {
            if (!going && atStage && switchedOff) SceneObject.SetActive(false);
            return;
        }
        velocity = Vector2.Zero;
        alerted = false;
        if (!travelBack) physicsBody.Position = originalPosition;
    }

    private void EndPass()
    {
        going = false;
        lastThroughTime = Now;
        playedEnterNoise = false;
        velocity = Vector2.Zero;
        if (travelBack) direction = -direction;
    }

    /// <summary>The vehicle comes into view when its front crosses the screen edge it drives in from.</summary>
    private bool ComesIntoView(Vector3 onScreen)
    {
        Screen screen = Host.Screen;
        bool level = onScreen.Y > 0f && onScreen.Y < screen.Height;
        return level && (direction.X < 0f ? onScreen.X < screen.Width : direction.X > 0f && onScreen.X > 0f);
    }

    /// <summary>Where the vehicle was one second of travel ago.</summary>
    private Vector2 OneSecondBehind() => physicsBody.Position - max_velocity * Vector2.Normalize(direction);

    /// <summary>
    /// From the warning on, the vehicle is visible and dangerous. The waiting frames clear
    /// the flag, so this runs again every frame of the warning; only the first puts up a sign.
    /// </summary>
    private void Warn()
    {
        SceneObject.Tag = "AllDamage";
        spriteRenderer.Color = Color.White;
        spriteRenderer.Visible = true;
        alerted = true;
        if (Scene.Find(SignName) is null) StartRoutine(Alert());
    }

    private IEnumerator Alert()
    {
        SceneObject ui = Scene.Find("UI");
        if (ui is null || alertTemplate is null) yield break;
        SceneObject sign = Scene.Instantiate(alertTemplate, ui);
        Image image = sign.GetComponent<Image>();
        sign.Name = SignName;
        Helpers.FitToLandscape(sign, Host.Screen);
        for (int i = 0; i < Blinks; i++)
        {
            image.Color = Color.White;
            yield return Wait.Seconds(BlinkTime);
            image.Color = Color.Clear;
            yield return Wait.Seconds(BlinkTime);
        }
        Scene.Destroy(sign);
    }
}
