using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Bench.Engine;

/// <summary>
/// A busy actor the way the game's actors behave: it walks toward a random goal in its
/// stage's part of the walkable band, faces where it goes (mirroring its colliders), takes its depth from
/// its height, swings its attack zone out now and then and drives its animator.
/// </summary>
internal sealed class Wanderer : Behaviour
{
    private RigidBody body = null!;
    private Animator animator = null!;
    private Transform zone = null!;
    private Vector2 goal;
    private float attackUntil;
    private float nextAttack;

    public float Speed { get; set; } = 3f;

    /// <summary>Left edge of the stage the actor wanders in, one screen wide.</summary>
    public float StageLeft { get; set; }

    public int Hits { get; private set; }

    public override void Start()
    {
        body = GetComponent<RigidBody>()!;
        animator = GetComponent<Animator>()!;
        zone = SceneObject.FindChild("attackZone")!.Transform;
        PickGoal();
        nextAttack = Now + Host.Rng.Range(0.5f, 2f);
    }

    public override void Update()
    {
        Vector2 toGoal = goal - body.Position;
        if (toGoal.LengthSquared() < 0.25f) PickGoal();
        Vector2 velocity = toGoal.LengthSquared() > 0f ? Vector2.Normalize(toGoal) * Speed : Vector2.Zero;
        body.Velocity = velocity;

        Vector3 at = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(at.X, at.Y, at.Y);
        if (velocity.X != 0f) Transform.LocalScale = new Vector3(velocity.X < 0f ? -1f : 1f, 1f, 1f);

        if (Now >= nextAttack)
        {
            attackUntil = Now + 0.1f;
            nextAttack = Now + Host.Rng.Range(1f, 3f);
        }
        bool attacking = Now < attackUntil;
        zone.LocalPosition = attacking ? new Vector3(1f, 0f, 0f) : Vector3.Zero;
        animator.SetBool("moving", velocity != Vector2.Zero);
        animator.SetBool("attack", attacking);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("PlayerAttack")) Hits++;
    }

    private void PickGoal() => goal = new Vector2(StageLeft + Host.Rng.Range(1f, BusyScene.StageWidth - 1f), Host.Rng.Range(0.5f, 4.5f));
}
