using System.Collections;
using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Engine.Timing;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// The warden's fall, drawn over the defeat it plays and timed by it. At the lethal blow
/// its heart-crystal cracks with a spray of splinters and a jolt, its beams and their
/// marks on the floor die out and its minions run or drop; when it goes down for good
/// the heart bursts, the body breaks into the pieces of its own picture, which tumble to
/// the floor, dust rolls out along the hall and the hall shakes. The jewel then rises
/// from where the heart hung.
/// </summary>
public sealed class WardenFall : Behaviour
{
    private const float CrackShake = 0.22f;
    private const float FallShake = 0.6f;
    private const float FallShakeTime = 1.1f;
    private const float BeamFadeTime = 0.5f;

    /// <summary>The caves' dust: violet grey, seen through.</summary>
    private static readonly Color DustTint = new(0.78f, 0.7f, 0.9f, 0.7f);

    /// <summary>How far below the heart the hall's floor runs, nearest and farthest.</summary>
    private const float FloorNear = 3.3f, FloorFar = 1.2f;

    public BossBehavior boss = null!;
    public Sprite[] shards = [];
    public Sprite[] dust = [];
    /// <summary>The body's picture cut in pieces, and where each piece's middle sits from the heart at scale 1.</summary>
    public Sprite[] pieces = [];
    public Vector2[] pieceOffsets = [];
    public string beamName = "";
    public SceneObject? floorRune;
    private readonly Random scatter = new(26);
    private readonly List<SpriteRenderer> renderers = new();
    private bool falling;

    public override void Update()
    {
        if (falling || boss.health >= 1) return;
        falling = true;
        StartRoutine(Fall());
    }

    private IEnumerator Fall()
    {
        Vector3 heart = Transform.Position;
        Burst(heart, 8, 3f, 6f, 1.4f);
        ScreenShake.Of(Scene!)?.Kick(CrackShake);
        RoutMinions(heart.X);
        StartRoutine(QuellBeams());

        while (!boss.animator.GetBool("dead")) yield return null;
        heart = Transform.Position;
        Burst(heart, 18, 4f, 9f, 2.2f);
        BreakBody(heart);
        ScreenShake.Of(Scene!)?.Kick(FallShake, FallShakeTime);
        RollDust(heart, 9, 0f);
        yield return Wait.Seconds(0.4f);
        RollDust(heart, 7, 0.45f);
        ScreenShake.Of(Scene!)?.Kick(FallShake * 0.6f, FallShakeTime * 0.6f);
    }

    /// <summary>Splinters of the heart flung up and out, falling to the floor around it.</summary>
    private void Burst(Vector3 heart, int count, float slowest, float fastest, float life)
    {
        for (int i = 0; i < count; i++)
        {
            float angle = MathF.PI * (0.1f + 0.8f * Random01());
            float speed = slowest + (fastest - slowest) * Random01();
            Fling(shards[i % shards.Length], heart, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, life, Vector3.One);
        }
    }

    /// <summary>The warden's own picture goes; its pieces take its place and tumble down.</summary>
    private void BreakBody(Vector3 heart)
    {
        if (GetComponent<SpriteRenderer>() is { } body) body.Visible = false;
        Vector3 scale = Transform.LossyScale;
        for (int i = 0; i < pieces.Length; i++)
        {
            Vector2 offset = pieceOffsets[i] * new Vector2(scale.X, scale.Y);
            Vector2 outward = new(offset.X * 1.2f + (Random01() - 0.5f) * 2f, 2f + 4f * Random01());
            Fling(pieces[i], heart + new Vector3(offset, 0f), outward, 2.4f, scale);
        }
    }

    private void Fling(Sprite sprite, Vector3 from, Vector2 velocity, float life, Vector3 scale)
    {
        SceneObject piece = Scene!.CreateObject("warden-debris");
        piece.Transform.Position = from - new Vector3(0f, 0f, 0.4f);
        piece.Transform.LocalScale = scale;
        piece.AddComponent(new SpriteRenderer { Sprite = sprite });
        float floor = Transform.Position.Y - FloorFar - (FloorNear - FloorFar) * Random01();
        piece.AddComponent(new Debris { velocity = velocity, spin = (Random01() - 0.5f) * 500f, floorY = floor, life = life });
    }

    /// <summary>Dust rolling out along the floor from under the fallen warden.</summary>
    private void RollDust(Vector3 heart, int count, float lift)
    {
        for (int i = 0; i < count; i++)
        {
            float side = (i - (count - 1) / 2f) / count;
            float y = heart.Y - FloorFar - (FloorNear - FloorFar) * Random01() + lift;
            SceneObject puff = Scene!.CreateObject("warden-dust");
            puff.Transform.Position = new Vector3(heart.X + side * 7f, y, heart.Z - 0.5f);
            puff.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1f);
            puff.AddComponent(new SpriteRenderer { Sprite = dust[0], Color = DustTint });
            puff.AddComponent(new Debris { velocity = new Vector2(side * 5f, 0.6f), gravity = 0f, life = 1.3f + 0.4f * Random01(), frames = dust });
        }
    }

    /// <summary>Every fighter of the warden's still in the hall gives up: the zombies drop, the rest run.</summary>
    private void RoutMinions(float hallMiddle)
    {
        foreach (Character fighter in Scene!.FindAll<Character>())
        {
            if (fighter == boss || fighter is PlayableCharacter or CompanionBehavior || !fighter.Enabled) continue;
            if (fighter.SceneObject.Tag != "Enemy" && fighter is not ZombieBehavior) continue;
            Routed.Rout(fighter, hallMiddle, drops: fighter is ZombieBehavior);
        }
    }

    /// <summary>The beams still out fade away, harmless from the first moment, and the rune on the floor goes dark.</summary>
    private IEnumerator QuellBeams()
    {
        SpriteRenderer? rune = floorRune?.GetComponent<SpriteRenderer>();
        float start = Now;
        while (Now - start < BeamFadeTime + 0.1f)
        {
            float left = MathF.Max(0f, 1f - (Now - start) / BeamFadeTime);
            // Looked for every frame: a beam action under way at the blow still drops its beams.
            renderers.Clear();
            Scene!.FindAll(renderers);
            foreach (SpriteRenderer beam in renderers)
            {
                if (beam.SceneObject.Name != beamName) continue;
                beam.SceneObject.Tag = SceneObject.Untagged;
                beam.Color = beam.Color with { A = MathF.Min(beam.Color.A, left) };
            }
            if (rune is not null) rune.Color = rune.Color with { A = MathF.Min(rune.Color.A, 0.35f + 0.65f * left) };
            yield return null;
        }
    }

    /// <summary>The scatter has a generator of its own: the fall looks the same every time and leaves the game's dice alone.</summary>
    private float Random01() => (float)scatter.NextDouble();
}
