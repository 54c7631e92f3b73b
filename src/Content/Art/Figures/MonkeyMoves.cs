using System.Numerics;

namespace Quartzvale.Content.Art.Figures;

/// <summary>
/// How the bomb monkey moves: it never touches the ground, bobbing under its
/// propeller cap with its legs tucked. With the bomb it holds it overhead and its
/// "attack" throws it down; without, it hovers with claws out and its "attack" is a
/// swipe. Hurt, knockdown, get-up and death tumble in the air.
/// </summary>
public sealed class MonkeyMoves
{
    private readonly Pose carry = new()
    {
        Lean = -4f, HeadTilt = -6f, NearShoulder = 168f, NearElbow = 38f, FarShoulder = 160f, FarElbow = 42f,
        NearHip = 40f, NearKnee = 70f, FarHip = 20f, FarKnee = 80f, NearHand = HandShape.Open, FarHand = HandShape.Open, Face = Face.Happy,
    };

    private readonly Pose claws = new()
    {
        Lean = 10f, HeadTilt = 6f, NearShoulder = 50f, NearElbow = 90f, FarShoulder = 30f, FarElbow = 100f,
        NearHip = 40f, NearKnee = 70f, FarHip = 20f, FarKnee = 80f, NearHand = HandShape.Open, FarHand = HandShape.Open, Face = Face.Fierce,
    };

    private readonly Look look;

    public MonkeyMoves(Look look) => this.look = look;

    /// <summary>The clips of one look: with the bomb, "attack" drops it; without, it swipes.</summary>
    public IEnumerable<ClipPlan> All(bool bomb)
    {
        Pose rest = bomb ? carry : claws;
        yield return Hover("idle", rest, 8f);
        yield return Hover("walk", rest with { Lean = rest.Lean + 10f, Flow = 0.8f }, 12f);
        yield return bomb ? Drop() : Swipe();
        yield return Hurt(rest);
        yield return Knockdown();
        yield return GetUp();
        yield return Dead();
    }

    /// <summary>A bob of four pixels up and down, the propeller turning, the tail swaying.</summary>
    private static ClipPlan Hover(string name, Pose rest, float rate) => ClipPlan.Even(name, rate, true, Enumerable.Range(0, 8).Select(i =>
    {
        float s = MathF.Sin(i / 8f * MathF.Tau);
        return rest with
        {
            Offset = new Vector2(0f, 4f + 4f * s), EffectPhase = i, Flow = rest.Flow + 0.5f * s,
            NearKnee = rest.NearKnee + 8f * s, FarKnee = rest.FarKnee - 8f * s,
        };
    }));

    /// <summary>The drop, 0.5 s: a heave, the throw down with the bomb leaving the hands, a gleeful look after it.</summary>
    private ClipPlan Drop() => ClipPlan.Of("attack", 12f, false,
        (carry with { NearShoulder = 178f, FarShoulder = 172f, Lean = -10f, Offset = new Vector2(0f, 6f), Face = Face.Shout, EffectPhase = 1 }, 2),
        (carry with { NearShoulder = 100f, NearElbow = 10f, FarShoulder = 96f, FarElbow = 12f, Lean = 12f, Offset = new Vector2(0f, 3f), Face = Face.Shout, EffectPhase = 2 }, 2),
        (claws with { NearShoulder = 40f, NearElbow = 20f, FarShoulder = 34f, FarElbow = 24f, Lean = 16f, Face = Face.Happy, EffectPhase = 3 }, 2));

    private ClipPlan Swipe() => ClipPlan.Of("attack", 20f, false,
        (claws with { NearShoulder = -40f, NearElbow = 70f, Lean = -8f, Face = Face.Shout, EffectPhase = 1 }, 2),
        (claws with { NearShoulder = 100f, NearElbow = 10f, Lean = 18f, Face = Face.Shout, Effect = Effect.Smear, EffectPhase = 2 }, 1),
        (claws with { NearShoulder = 96f, NearElbow = 16f, Lean = 16f, Face = Face.Shout, EffectPhase = 3 }, 3),
        (claws with { NearShoulder = 70f, NearElbow = 50f, Lean = 10f, EffectPhase = 0 }, 4));

    private static ClipPlan Hurt(Pose rest)
    {
        Pose recoil = rest with { Lean = -20f, HeadTilt = -24f, NearShoulder = 120f, NearElbow = 60f, FarShoulder = 140f, FarElbow = 50f, Face = Face.Pain, Offset = new Vector2(-2f, 5f) };
        return ClipPlan.Of("hurt", 10f, false, (recoil with { Effect = Effect.Flash }, 1), (recoil, 3), (recoil with { Lean = -10f, HeadTilt = -10f }, 2));
    }

    /// <summary>Spun over in the air and dropped onto its back.</summary>
    private ClipPlan Knockdown()
    {
        Pose lying = Stances.Lying(look.Build, height: 2f);
        return ClipPlan.Of("knockdown", 14f, false,
            (claws with { Lean = -30f, HeadTilt = -30f, Face = Face.Pain, Effect = Effect.Flash, Offset = new Vector2(0f, 8f) }, 1),
            (lying with { Tilt = 150f, Offset = lying.Offset + new Vector2(-2f, 18f), Face = Face.Pain, NearHip = 60f, NearKnee = 90f }, 2),
            (lying with { Tilt = 110f, Offset = lying.Offset + new Vector2(-3f, 10f), NearHip = 50f, FarHip = 30f }, 2),
            (lying with { Offset = lying.Offset + new Vector2(0f, 3f) }, 1),
            (lying, 2));
    }

    private ClipPlan GetUp()
    {
        Pose lying = Stances.Lying(look.Build, height: 2f, face: Face.Fierce);
        return ClipPlan.Of("getup", 10f, false,
            (lying with { Tilt = 60f, Offset = lying.Offset + new Vector2(0f, 6f), EffectPhase = 1 }, 2),
            (claws with { Lean = 30f, Offset = new Vector2(0f, 2f), EffectPhase = 2 }, 2),
            (claws with { Offset = new Vector2(0f, 4f), EffectPhase = 3 }, 1));
    }

    private ClipPlan Dead()
    {
        Pose lying = Stances.Lying(look.Build, face: Face.Out);
        return ClipPlan.Of("dead", 8f, false,
            (lying with { Offset = lying.Offset + new Vector2(0f, 4f) }, 1),
            (lying with { Offset = lying.Offset + new Vector2(0f, 1f) }, 1),
            (lying, 1),
            (lying with { NearShoulder = -85f, NearElbow = 10f, NearKnee = 8f }, 2));
    }
}
