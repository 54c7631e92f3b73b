/// <summary>
/// A breakable crate or barrel: two hits of the player's attack, at least half a
/// second apart, break it open; it then releases its coins and hearts and goes away.
/// </summary>
public class ContainerBehavior : Behaviour
{
    private const float HitInterval = 0.5f;
    private const float DropDelay = 0.3f;

    public Template coin;
    public Template heart;
    public float destroyTime;
    public bool faceLeft;
    public int numberCoins;
    public int numberHearts;
    private int health = 2;
    private float lastHitTime;
    private Animator animator;
    private AudioSource audioSource;

    public override void Start()
    {
        animator = GetComponent<Animator>();
        audioSource = GetComponent<AudioSource>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("PlayerAttack")) return;
        if (Now - lastHitTime <= HitInterval) return;
        lastHitTime = Now;
        health -= 1;
        animator.SetBool("smash", health < 2);
        Helpers.PlayOwnClip(audioSource);
        TurnToward(Helpers.AttackerIsLeftOf(other, Transform));
        if (health == 0) StartRoutine(Break());
    }

    private IEnumerator Break()
    {
        animator.SetBool("destroy", true);
        yield return Wait.Seconds(DropDelay);
        Vector3 spot = Transform.Position + new Vector3(Transform.LocalScale.X >= 0f ? 1f : -1f, 0f, -1f);
        for (int i = 0; i < numberCoins; i++) Drop(coin, spot);
        for (int i = 0; i < numberHearts; i++) Drop(heart, spot);
        yield return Wait.Seconds(destroyTime - DropDelay);
        SceneObject.SetActive(false);
    }

    private void Drop(Template template, Vector3 spot)
    {
        if (template is not null) Scene.Instantiate(template, spot);
    }

    /// <summary>Faces the artwork toward whoever hit it; the scene's scale gives way to unit scale.</summary>
    private void TurnToward(bool attackerLeft)
    {
        Transform.LocalScale = new Vector3(attackerLeft == faceLeft ? 1f : -1f, 1f, 1f);
    }
}
