/// <summary>
/// A coin or heart lying in the level. The player's character decides that it is
/// taken and sets <see cref="collected"/>; this only plays the ending: the pick-up
/// animation and sound, or — when it may expire — the fading "destroy" animation five
/// seconds after it came into play. Its touch collider goes as soon as an ending
/// starts, so it can be taken only once.
/// </summary>
public class CollectableBehavior : Behaviour
{
    private const float LifeTime = 5f;

    public SoundClip coinCollectedSound;
    public bool collected = false;
    public bool disappears = true;
    private float startTime;
    private Animator animator;

    private bool ending;

    public override void Start()
    {
        startTime = Now;
        animator = GetComponent<Animator>();
    }

    public override void Update()
    {
        if (collected)
        {
            if (!animator.GetBool("collected") && !ending) StartRoutine(Collected());
            return;
        }
        if (disappears && !ending && Now - startTime > LifeTime) StartRoutine(Disappear());
    }

    private IEnumerator Collected()
    {
        ending = true;
        RemoveTouchCollider();
        Helpers.PlayNoise(GetComponent<AudioSource>(), coinCollectedSound);
        animator.SetBool("collected", true);
        yield return Wait.Seconds(0.33f);
        Scene.Destroy(SceneObject);
    }

    private IEnumerator Disappear()
    {
        ending = true;
        RemoveTouchCollider();
        animator.SetBool("destroy", true);
        yield return Wait.Seconds(0.8f);
        Scene.Destroy(SceneObject);
    }

    private void RemoveTouchCollider()
    {
        if (GetComponent<CircleCollider>() is { } touch)
        {
            touch.Enabled = false;
            Scene.Destroy(touch);
        }
    }
}
