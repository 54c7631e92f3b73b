/// <summary>
/// The "go" arrow shown once a stage is cleared: it calls the player on with its
/// sound, six times over, and goes away as soon as the player reaches the next stage.
/// </summary>
public class GoArrowBehavior : Behaviour
{
    private const int SoundRepeats = 6;

    private int stage;
    private PlayableCharacter player;

    public override void Awake()
    {
        player = Helpers.FindPlayer(Scene);
        if (player) stage = player.currentStage;
        AudioSource source = GetComponent<AudioSource>();
        if (source?.Clip is { } clip) Helpers.PlayNoiseContinuous(source, clip, SoundRepeats * clip.Length);
    }

    public override void Update()
    {
        if (player && player.currentStage != stage) Scene.Destroy(SceneObject);
    }
}
