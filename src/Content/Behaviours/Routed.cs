using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// A minion whose master has fallen: it stops fighting and either runs for the nearer
/// side of the hall (a thug or a bomb monkey) or drops where it stands (a zombie, which
/// only walked for the warden), fading away; then it is gone, as a beaten enemy is.
/// </summary>
public sealed class Routed : Behaviour
{
    private const float RunSpeed = 7f;
    private const float FadeTime = 1.2f;

    public Character fighter = null!;
    public bool drops;
    public float awayX;
    private SpriteRenderer? look;
    private float startedAt;

    public static void Rout(Character fighter, float hallMiddleX, bool drops)
    {
        fighter.Enabled = false;
        fighter.SceneObject.AddComponent(new Routed
        {
            fighter = fighter,
            drops = drops,
            awayX = fighter.Transform.Position.X < hallMiddleX ? -1f : 1f,
        });
    }

    public override void Awake()
    {
        look = GetComponent<SpriteRenderer>();
        startedAt = Now;
        if (fighter.physicsBody is { } body) body.BodyType = BodyType.Kinematic;
        Animator? animator = fighter.animator;
        if (drops)
        {
            animator?.SetBool("moving", false);
            animator?.SetBool("knockdown", true);
            animator?.SetBool("dead", true);
        }
        else
        {
            animator?.SetBool("attack", false);
            animator?.SetBool("moving", true);
            Vector3 scale = Transform.LocalScale;
            float facing = (awayX < 0f) == fighter.default_left_move ? 1f : -1f;
            Transform.LocalScale = scale with { X = MathF.Abs(scale.X) * facing };
        }
    }

    public override void Update()
    {
        float age = Now - startedAt;
        Vector2 run = drops ? Vector2.Zero : new Vector2(awayX * RunSpeed, 0f);
        if (fighter.physicsBody is { } body) body.Velocity = run;
        else Transform.Position += new Vector3(run * Clock.DeltaTime, 0f);
        if (look is not null)
        {
            Color c = look.Color;
            look.Color = c with { A = MathF.Min(c.A, 1f - age / FadeTime) };
        }
        if (age >= FadeTime) SceneObject.SetActive(false);
    }
}
