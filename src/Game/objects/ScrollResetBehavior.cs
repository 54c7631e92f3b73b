/// <summary>
/// Drifts a background strip sideways for ever: either jumping back by its own width
/// (a seamless loop of repeating tiles) or swaying to and fro, mirrored at each turn.
/// Moves in scaled time, so it freezes with the game.
/// </summary>
public class ScrollResetBehavior : Behaviour
{
    public float width;
    public float speed;
    public bool pingpong;
    private float root;

    public override void Start()
    {
        root = Transform.Position.X;
    }

    public override void Update()
    {
        Transform.Translate(new Vector3(speed * Clock.DeltaTime, 0f, 0f));
        float x = Transform.Position.X;
        bool pastEnd = (width > 0f && x > root + width) || (width < 0f && x < root + width);
        if (!pastEnd) return;
        if (!pingpong)
        {
            Transform.Translate(new Vector3(-width, 0f, 0f));
            return;
        }
        Transform.LocalScale = new Vector3(width > 0f ? -1f : 1f, 1f, 1f);
        width = -width;
        speed = -speed;
    }
}
