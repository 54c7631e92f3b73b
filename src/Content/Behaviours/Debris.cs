using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// A piece flung by something breaking (a splinter, a lump of rock, a puff of dust): it
/// flies, spins and falls to its own line on the floor, bounces once or twice and lies
/// there, fading out over the last part of its life, then goes. A puff with frames plays
/// them out over its life instead of falling.
/// </summary>
public sealed class Debris : Behaviour
{
    private const float FadeTime = 0.6f;

    public Vector2 velocity;
    /// <summary>Degrees a second.</summary>
    public float spin;
    public float gravity = 22f;
    public float floorY = float.NegativeInfinity;
    public float life = 2f;
    public Sprite[] frames = [];
    private SpriteRenderer look = null!;
    private Color tint;
    private float bornAt;
    private bool resting;

    public override void Awake()
    {
        look = GetComponent<SpriteRenderer>()!;
        tint = look.Color;
        bornAt = Now;
    }

    public override void Update()
    {
        float age = Now - bornAt;
        if (age >= life)
        {
            Scene!.Destroy(SceneObject);
            return;
        }
        if (!resting) Fly(Clock.DeltaTime);
        if (frames.Length > 0) look.Sprite = frames[Math.Min(frames.Length - 1, (int)(age / life * frames.Length))];
        float fade = Math.Clamp((life - age) / FadeTime, 0f, 1f);
        look.Color = new Color(tint.R, tint.G, tint.B, tint.A * fade);
    }

    private void Fly(float dt)
    {
        velocity.Y -= gravity * dt;
        Vector3 at = Transform.Position + new Vector3(velocity * dt, 0f);
        Transform.LocalRotation += spin * dt;
        if (at.Y <= floorY && velocity.Y < 0f)
        {
            at.Y = floorY;
            velocity = new Vector2(velocity.X * 0.5f, -velocity.Y * 0.3f);
            spin *= 0.4f;
            resting = velocity.Y < 1.5f;
        }
        Transform.Position = at;
    }
}
