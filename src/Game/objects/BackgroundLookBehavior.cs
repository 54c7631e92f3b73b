/// <summary>A figure in the background that turns its head toward the player.</summary>
public class BackgroundLookBehavior : Behaviour
{
    public PlayableCharacter player;
    private Animator animator;

    public override void Start()
    {
        animator = GetComponent<Animator>();
        player = Helpers.FindPlayer(Scene);
    }

    public override void Update()
    {
        animator.SetBool("left", player.physicsBody.Position.X < Transform.Position.X);
    }
}
