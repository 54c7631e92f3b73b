using System.Numerics;

namespace Quartzvale.Content.Art.Figures;

/// <summary>
/// How a zombie moves: nothing like a fighter's guard. A marcher shambles stiffly with
/// both arms out in front and drags its far foot; a follower hunches low, one claw
/// reaching for the player, the other arm dangling, lurching faster. Every hit fells it
/// for the 1.25 s of its reaction (fall, lie, twitch, push up); the last one leaves it down.
/// </summary>
public sealed class ZombieMoves
{
    private readonly Look look;
    private readonly bool hunter;
    private readonly Pose stance;

    public ZombieMoves(Look look, bool hunter)
    {
        this.look = look;
        this.hunter = hunter;
        stance = hunter
            ? new Pose
            {
                Lean = 24f, HeadTilt = 18f, NearShoulder = 72f, NearElbow = 25f, FarShoulder = 10f, FarElbow = 12f,
                NearHip = 16f, NearKnee = 26f, FarHip = -12f, FarKnee = 20f, NearHand = HandShape.Open, FarHand = HandShape.Open,
                Face = Face.Shout, Flow = 0.3f,
            }
            : new Pose
            {
                Lean = 8f, HeadTilt = -12f, NearShoulder = 88f, NearElbow = 6f, FarShoulder = 80f, FarElbow = 10f,
                NearHip = 6f, NearKnee = 4f, FarHip = -6f, FarKnee = 2f, NearHand = HandShape.Open, FarHand = HandShape.Open,
                Face = Face.Calm, Flow = 0.2f,
            };
    }

    public IEnumerable<ClipPlan> All()
    {
        yield return Idle();
        yield return Walk();
        yield return Knockdown();
        yield return Dead();
    }

    /// <summary>Swaying on the spot, head lolling.</summary>
    public ClipPlan Idle() => ClipPlan.Even("idle", 4f, true, Enumerable.Range(0, 4).Select(i =>
    {
        float s = MathF.Sin(i / 4f * MathF.Tau);
        return stance with { Lean = stance.Lean + s * 3f, HeadTilt = stance.HeadTilt + s * 8f, NearShoulder = stance.NearShoulder - s * 4f, Breath = 0.5f + 0.5f * s };
    }));

    /// <summary>The shamble: a short stride whose far leg stays stiff and drags, the body lurching over the near one.</summary>
    public ClipPlan Walk()
    {
        int frames = 8;
        return ClipPlan.Even("walk", hunter ? 10f : 7f, true, Enumerable.Range(0, frames).Select(i =>
        {
            float t = i / (float)frames;
            float s = MathF.Sin(t * MathF.Tau);
            Pose legs = Stances.Stride(stance, t, hunter ? 20f : 14f);
            return legs with
            {
                FarKnee = 3f, FarAnkle = -12f + 6f * s,
                Lean = stance.Lean + 5f * MathF.Abs(s),
                HeadTilt = stance.HeadTilt + 10f * s,
                NearShoulder = stance.NearShoulder + 6f * s, FarShoulder = stance.FarShoulder - (hunter ? 10f : 6f) * s,
                Offset = new Vector2(0f, -1.5f * MathF.Abs(MathF.Cos(t * MathF.Tau))),
                Face = i % 4 == 0 ? Face.Shout : stance.Face,
            };
        }));
    }

    /// <summary>The 1.25 s reaction at 8 ticks a second: thrown back, flat, a twitch, then up again.</summary>
    public ClipPlan Knockdown()
    {
        Pose lying = Stances.Lying(look.Build, face: Face.Out);
        return ClipPlan.Of("knockdown", 8f, false,
            (Recoil() with { Effect = Effect.Flash }, 1),
            (Falling(lying), 1),
            (lying, 3),
            (lying with { NearShoulder = -30f, NearElbow = 70f, HeadTilt = 10f, NearKnee = 40f }, 1),
            (lying with { Tilt = 50f, Offset = lying.Offset + new Vector2(0f, 5f), NearHip = 60f, NearKnee = 100f, FarHip = 40f, FarKnee = 90f, NearShoulder = -80f, NearElbow = 10f, Face = Face.Shout }, 2),
            (stance with { Lean = 34f, NearHip = 60f, NearKnee = 90f, FarHip = -40f, FarKnee = 100f, NearShoulder = 40f, FarShoulder = -10f }, 1),
            (stance with { Lean = stance.Lean + 10f, NearKnee = 30f, FarKnee = 26f }, 1));
    }

    /// <summary>The last hit: thrown back, down, one last twitch, still.</summary>
    public ClipPlan Dead()
    {
        Pose lying = Stances.Lying(look.Build, face: Face.Out);
        return ClipPlan.Of("dead", 8f, false,
            (Recoil() with { Effect = Effect.Flash }, 1),
            (Falling(lying), 1),
            (lying with { Offset = lying.Offset + new Vector2(0f, 2f) }, 1),
            (lying, 2),
            (lying with { NearShoulder = -20f, NearElbow = 60f, HeadTilt = 14f }, 1),
            (lying with { NearShoulder = -85f, NearElbow = 5f, NearKnee = 6f, FarKnee = 4f, HeadTilt = -18f }, 4));
    }

    private Pose Recoil() => stance with
    {
        Lean = -16f, HeadTilt = -28f, NearShoulder = 120f, NearElbow = 30f, FarShoulder = 100f, FarElbow = 40f,
        NearHip = 10f, NearKnee = 14f, FarHip = -20f, FarKnee = 10f, Face = Face.Pain, Flow = -0.6f,
    };

    private static Pose Falling(Pose lying) => lying with
    {
        Tilt = 45f, Offset = lying.Offset + new Vector2(-3f, 8f), NearShoulder = 30f, NearElbow = 40f, FarShoulder = 10f,
        NearHip = 30f, NearKnee = 30f, FarHip = 14f, FarKnee = 20f, Face = Face.Pain, Flow = -0.9f,
    };
}
