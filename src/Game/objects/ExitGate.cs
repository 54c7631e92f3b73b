/// <summary>
/// The way out at the end of the last stage. It opens (its trigger works and its sign
/// lights up) only once the player stands in the last stage and its waves are beaten,
/// so no one can run past the last fight to the exit.
/// </summary>
public sealed class ExitGate : Behaviour
{
    public Collider trigger;
    public SpriteRenderer sign;
    public int lastStage;
    private PlayableCharacter player;
    private bool? lit;

    public override void Start()
    {
        player = Scene.FindWithTag("Player")?.GetComponent<PlayableCharacter>();
        Apply();
    }

    public override void Update() => Apply();

    private void Apply()
    {
        bool open = player != null && player.currentStage == lastStage && player.passable;
        trigger.Enabled = open;
        // Only as the gate opens or closes: set every frame, it kept the sign out of the level's closing fade.
        if (lit == open) return;
        lit = open;
        sign.Color = open ? Color.White : new Color(0.45f, 0.42f, 0.5f);
    }
}
