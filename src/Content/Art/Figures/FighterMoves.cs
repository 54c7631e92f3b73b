/*
 * Turns a character's look into named clip plans, each a list of poses with hold times in ticks.
 * The constructor fixes one guard pose, and the clip methods mostly derive poses from it with
 * "with" expressions, so an angle they leave out keeps its guard value; the clips on the ground
 * start from Stances.Lying instead. All feeds FigureSheet.Fighter, while Enemy gives a smaller set
 * with a single strike. FigureSheet stores clips by plan name, so two plans with one name in the
 * same set would leave only the later one.
 */
namespace Quartzvale.Content.Art.Figures;

/// <summary>
/// Every animation of a playable character. Attack hits last 0.6 s each at 20 ticks a
/// second, a little longer than one hit of the chain (0.55 s), whose next hit cuts in:
/// a short wind-up, the impact held through the 0.1–0.2 s window in which the blow
/// lands, then the recovery. A fist fighter boxes (jab, cross, hook, uppercut,
/// haymaker); a baton fighter slashes and kicks.
/// </summary>
public sealed class FighterMoves
{
    /// <summary>
    /// One tick is 0.05 s. The hold counts in Attack, Chain and Enemy are chosen against this rate,
    /// so changing it shifts the moment each blow shows its impact.
    /// </summary>
    private const float AttackRate = 20f;
    private readonly Look look;
    /// <summary>
    /// Changing one angle here changes every pose that does not set that angle itself, across
    /// nearly the whole set.
    /// </summary>
    private readonly Pose guard;

    public FighterMoves(Look look)
    {
        this.look = look;
        // A baton fighter gets its own near arm, grip, weapon angle and a 3 degree lean; the far
        // arm and legs stay those of Stances.Guard.
        guard = look.Baton
            ? Stances.Guard with { NearShoulder = 20f, NearElbow = 80f, Weapon = 70f, NearHand = HandShape.Grip, Lean = 3f }
            : Stances.Guard;
    }

    public IEnumerable<ClipPlan> All()
    {
        // FigureSheet names a shared picture after the first clip that uses it and packs in this
        // order, so moving a line renames sprites and changes the packing order.
        yield return Idle();
        yield return Walk();
        for (int hit = 1; hit <= 5; hit++) yield return Attack(hit);
        yield return Chain();
        yield return Charge();
        yield return Special();
        yield return Hurt();
        yield return Knockdown();
        yield return GetUp();
        yield return Dead();
        yield return Shocked();
        yield return Celebrate();
        yield return HighFive();
        yield return TurnCenter();
    }

    /// <summary>
    /// A street enemy's set: one strike (the given hit of the chain) named "attack", whose
    /// wind-up is held long enough to read as a warning, and the fall, get-up and death.
    /// </summary>
    public IEnumerable<ClipPlan> Enemy(int punch)
    {
        // This set has no "attack1" to "attack5", and asking the finished sheet for one of them
        // throws.
        yield return Idle();
        yield return Walk();
        // The strike comes from the fist table even when the look carries a baton. A punch outside
        // 1 to 4 gives the fifth blow.
        var (windUp, impact, recovery) = FistHit(punch);
        // The holds add up to 10 ticks, or 0.5 s, with the impact showing from 0.1 s to 0.25 s.
        // Unlike in Attack, the impact keeps its effect for all three of its ticks.
        yield return ClipPlan.Of("attack", AttackRate, false, (windUp with { Face = Face.Shout }, 2), (impact, 3), (recovery, 3), (guard, 2));
        yield return Hurt();
        yield return Knockdown();
        yield return GetUp();
        yield return Dead();
    }

    /// <summary>
    /// Breath runs 0, 0.5, 1, 0.5, so the loop returns to 0 without a jump and the second and
    /// fourth frames can share a picture. At the peak both knees bend 4 degrees more, the near
    /// elbow opens by 4 and Flow reaches 0.25.
    /// </summary>
    public ClipPlan Idle() => ClipPlan.Even("idle", 6f, true, new[] { 0f, 0.5f, 1f, 0.5f }.Select(b => guard with
    {
        Breath = b, NearKnee = guard.NearKnee + b * 4f, FarKnee = guard.FarKnee + b * 4f,
        NearElbow = guard.NearElbow - b * 4f, Flow = 0.1f + b * 0.15f,
    }));

    /// <summary>
    /// The stride phase runs from 0 to 0.875 in eighths. Phase 1 is left out so that the loop goes
    /// straight back to the first frame.
    /// </summary>
    public ClipPlan Walk() => ClipPlan.Even("walk", 12f, true, Enumerable.Range(0, 8).Select(i => Stances.Stride(guard with { Lean = 8f }, i / 8f)));

    public ClipPlan Attack(int hit)
    {
        // The look picks the table, and both tables return wind-up, impact and recovery in that
        // order.
        var (windUp, impact, recovery) = look.Baton ? BatonHit(hit) : FistHit(hit);
        // The holds add up to 2 + 1 + 3 + 3 + 3 = 12 ticks, or 0.6 s. The impact pose stands from
        // 0.1 s to 0.3 s, but its effect shows only in the first tick, so a smear reads as motion
        // and not as part of the body.
        return ClipPlan.Of($"attack{hit}", AttackRate, false, (windUp, 2), (impact, 1), (impact with { Effect = Effect.None }, 3), (recovery, 3), (guard with { Breath = 0.3f }, 3));
    }

    /// <summary>The five hits in a row: the clip the animator plays while a whole chain runs.</summary>
    public ClipPlan Chain()
    {
        var keys = new List<(Pose, int)>();
        // Each hit brings its full 12 ticks, so the chain is 60 ticks, or 3 s, and hit n starts at
        // tick 12 × (n - 1). A new hold in Attack moves the start of every later hit here.
        for (int hit = 1; hit <= 5; hit++) keys.AddRange(Attack(hit).Keys);
        return new ClipPlan("attack", AttackRate, false, keys);
    }

    /// <summary>
    /// EffectPhase moves the aura on each frame, while Breath and Flow only alternate between two
    /// values. The loop lasts a third of a second.
    /// </summary>
    public ClipPlan Charge() => ClipPlan.Even("charge", 12f, true, Enumerable.Range(0, 4).Select(i => guard with
    {
        Lean = 12f, HeadTilt = 10f, NearShoulder = -15f, NearElbow = 115f, FarShoulder = -25f, FarElbow = 120f,
        NearHip = 24f, NearKnee = 42f, FarHip = -24f, FarKnee = 36f, Face = Face.Shout, Weapon = 100f,
        Effect = Effect.Charge, EffectPhase = i, Breath = i % 2, Flow = 0.6f + (i % 2) * 0.3f,
    }));

    /// <summary>
    /// The spin, one second long: the bar drains in its first 0.4 s and the wide hit
    /// lasts from then until 0.1 s before its end. Its six poses come round two and a half times.
    /// </summary>
    public ClipPlan Special()
    {
        // Fifteen ticks at 15 a second make the one second. The index runs 0 to 5, 0 to 5, 0 to 2,
        // so only six different poses need painting. Lean flips on every frame, while the arms
        // step through three positions, the near shoulder at 90, 110 and 130.
        var poses = Enumerable.Range(0, 15).Select(t => t % 6).Select(i => guard with
        {
            Lean = i % 2 == 0 ? 6f : -6f, NearShoulder = 90f + (i % 3) * 20f, NearElbow = 4f, FarShoulder = -80f - (i % 3) * 15f,
            FarElbow = 10f, NearHip = 18f, NearKnee = 20f, FarHip = -22f, FarKnee = 18f, Face = Face.Shout, Weapon = 0f,
            NearHand = look.Baton ? HandShape.Grip : HandShape.Fist, Effect = Effect.Spin, EffectPhase = i, Flow = 1f,
        });
        return ClipPlan.Even("special", 15f, false, poses);
    }

    public ClipPlan Hurt()
    {
        // The recoil throws body, head and arms back and opens both hands; the three keys below
        // are variations of it.
        var recoil = guard with
        {
            Lean = -14f, HeadTilt = -22f, NearShoulder = -10f, NearElbow = 40f, FarShoulder = -30f, FarElbow = 50f,
            NearHip = 4f, NearKnee = 10f, FarHip = -22f, FarKnee = 14f, Face = Face.Pain, NearHand = HandShape.Open,
            FarHand = HandShape.Open, Flow = -0.3f,
        };
        // Only the first 0.1 s is flashed. The last key brings lean and head part of the way back,
        // which softens the cut to the next clip.
        return ClipPlan.Of("hurt", 10f, false, (recoil with { Effect = Effect.Flash }, 1), (recoil, 3), (recoil with { Lean = -8f, HeadTilt = -10f }, 2));
    }

    public ClipPlan Knockdown()
    {
        BodyBuild b = look.Build;
        Pose lying = Stances.Lying(b);
        // Tilt goes from 40 to 70 and then to the lying pose's own value. The second key has a
        // fixed offset, but the later ones add 9, then 3, then nothing to the lying height, so the
        // body settles exactly where Stances.Lying puts it for this build.
        return ClipPlan.Of("knockdown", 14f, false,
            (guard with { Lean = -18f, HeadTilt = -25f, Face = Face.Pain, NearShoulder = -20f, NearElbow = 30f, FarShoulder = -40f, FarElbow = 30f, Effect = Effect.Flash }, 1),
            (lying with { Tilt = 40f, Offset = new(-4f, 6f), NearHip = 30f, NearKnee = 40f, FarHip = 10f, FarKnee = 30f, Face = Face.Pain, Flow = -0.8f }, 2),
            (lying with { Tilt = 70f, Offset = lying.Offset + new System.Numerics.Vector2(-2f, 9f), NearHip = 40f, FarHip = 25f, Flow = -1f }, 2),
            (lying with { Offset = lying.Offset + new System.Numerics.Vector2(0f, 3f) }, 1),
            (lying, 2));
    }

    public ClipPlan GetUp()
    {
        Pose lying = Stances.Lying(look.Build, face: Face.Fierce);
        // The first key starts from the lying pose and the other two from the guard, so the switch
        // of base falls between the second and third tick. The lean then drops from 30 to 12,
        // close to the guard.
        return ClipPlan.Of("getup", 10f, false,
            (lying with { Tilt = 55f, Offset = lying.Offset + new System.Numerics.Vector2(0f, 4f), NearHip = 60f, NearKnee = 100f, FarHip = 50f, FarKnee = 90f, NearShoulder = -70f, NearElbow = 0f }, 2),
            (guard with { Lean = 30f, NearHip = 70f, NearKnee = 100f, FarHip = -50f, FarKnee = 110f, NearShoulder = -10f, NearElbow = 20f, FarShoulder = -20f, FarElbow = 10f }, 2),
            (guard with { Lean = 12f, NearKnee = 30f, FarKnee = 26f }, 1));
    }

    public ClipPlan Dead()
    {
        Pose lying = Stances.Lying(look.Build, face: Face.Out);
        // The clip does not loop and its last key differs from the lying pose in the near arm and
        // knee, so the body shifts once more before it comes to rest.
        return ClipPlan.Of("dead", 6f, false,
            (lying with { Offset = lying.Offset + new System.Numerics.Vector2(0f, 2f) }, 1),
            (lying, 1),
            (lying with { NearShoulder = -80f, NearElbow = 10f, NearKnee = 10f }, 1));
    }

    /// <summary>
    /// EffectPhase must step by one here, because FigureEffects.Shock recolours the body only on
    /// even phases. Lean and head tilt flip on the same beat, so the jerk and the flicker stay
    /// together.
    /// </summary>
    public ClipPlan Shocked() => ClipPlan.Even("shocked", 14f, true, Enumerable.Range(0, 4).Select(i => guard with
    {
        Lean = i % 2 == 0 ? -4f : 2f, HeadTilt = i % 2 == 0 ? -12f : 5f, NearShoulder = 70f + i * 6f, NearElbow = 15f,
        FarShoulder = -60f - i * 5f, FarElbow = 20f, NearHip = 10f, NearKnee = 4f, FarHip = -14f, FarKnee = 4f,
        NearHand = HandShape.Open, FarHand = HandShape.Open, Face = Face.Pain, Effect = Effect.Shock, EffectPhase = i, Flow = 1f,
    }));

    public ClipPlan Celebrate()
    {
        var pump = guard with
        {
            Lean = -2f, NearShoulder = 170f, NearElbow = 15f, FarShoulder = 10f, FarElbow = 120f, Face = Face.Happy,
            NearHip = 5f, NearKnee = 5f, FarHip = -8f, FarKnee = 5f, Weapon = 80f,
        };
        // The middle three keys are the hop, with offsets of 6, 8 and 3 and Grounded off. The keys
        // on either side bend the knees for the take-off and the landing.
        return ClipPlan.Of("celebrate", 8f, true,
            (pump with { NearShoulder = 150f, NearElbow = 60f, NearKnee = 25f, FarKnee = 25f }, 1),
            (pump with { Grounded = false, Offset = new(0f, 6f), NearKnee = 30f, FarKnee = 40f, Flow = -0.6f }, 1),
            (pump with { Grounded = false, Offset = new(0f, 8f), NearKnee = 20f, FarKnee = 35f, Flow = -0.8f }, 1),
            (pump with { Grounded = false, Offset = new(0f, 3f), Flow = -0.2f }, 1),
            (pump with { NearKnee = 20f, FarKnee = 20f }, 1),
            (pump with { NearShoulder = 160f, NearElbow = 40f }, 1));
    }

    public ClipPlan HighFive()
    {
        var reach = guard with
        {
            Lean = 4f, NearShoulder = 135f, NearElbow = 20f, FarShoulder = -5f, FarElbow = 30f, NearHand = HandShape.Open,
            FarHand = HandShape.Open, NearHip = 14f, NearKnee = 8f, FarHip = -12f, FarKnee = 6f, Face = Face.Happy, Weapon = 120f,
        };
        // The smear covers 0.4 s to 0.6 s, when the arm is at its straightest; the hand then drops
        // back a little and rests.
        return ClipPlan.Of("highfive", 10f, false,
            (reach with { NearShoulder = 80f, NearElbow = 70f }, 2),
            (reach, 2),
            (reach with { NearShoulder = 140f, NearElbow = 10f, Lean = 8f, Effect = Effect.Smear }, 2),
            (reach with { NearShoulder = 120f, NearElbow = 30f }, 3));
    }

    /// <summary>
    /// The closing high five of a level: the two characters stand back to back, and each
    /// swings the far hand up and behind, so the two hands meet between them, while the
    /// near fist punches the air.
    /// </summary>
    public ClipPlan TurnCenter()
    {
        var pose = guard with
        {
            Lean = -12f, HeadTilt = -12f, FarShoulder = -155f, FarElbow = 8f, FarHand = HandShape.Open, NearShoulder = 150f, NearElbow = 30f,
            NearHip = 8f, NearKnee = 6f, FarHip = -10f, FarKnee = 6f, Face = Face.Happy, Weapon = 80f,
        };
        // The far arm climbs from -80 through -130 to -155 while the near fist rises. The smear is
        // drawn along the near arm, so it trails the punching fist and not the hand that meets the
        // partner's.
        return ClipPlan.Of("turncenter", 8f, false,
            (pose with { FarShoulder = -80f, FarElbow = 40f, NearShoulder = 60f, NearElbow = 80f, Lean = -4f }, 1),
            (pose with { FarShoulder = -130f, FarElbow = 20f, Lean = -8f }, 1),
            (pose with { Effect = Effect.Smear }, 1),
            (pose, 2),
            (pose with { NearShoulder = 165f, NearElbow = 10f, Breath = 1f }, 3));
    }

    /// <summary>
    /// Hits 1, 3 and the last use the near arm and carry a smear. Hits 2 and 4 strike with the far
    /// arm and have none, because FigurePainter draws the smear from the near elbow and wrist and
    /// would streak the wrong arm.
    /// </summary>
    private (Pose, Pose, Pose) FistHit(int hit) => hit switch
    {
        1 => (guard with { NearShoulder = 20f, NearElbow = 120f, Lean = 2f },
              guard with { NearShoulder = 86f, NearElbow = 2f, Lean = 12f, NearHip = 22f, Face = Face.Shout, Effect = Effect.Smear },
              guard with { NearShoulder = 55f, NearElbow = 70f, Lean = 8f }),
        2 => (guard with { FarShoulder = 5f, FarElbow = 125f, Lean = -2f, NearShoulder = 40f },
              guard with { FarShoulder = 84f, FarElbow = 4f, Lean = 16f, NearShoulder = 10f, NearElbow = 120f, FarHip = -24f, Face = Face.Shout },
              guard with { FarShoulder = 50f, FarElbow = 70f, Lean = 10f }),
        3 => (guard with { NearShoulder = 10f, NearElbow = 100f, Lean = -6f },
              guard with { NearShoulder = 84f, NearElbow = 62f, Lean = 14f, NearHip = 20f, NearKnee = 20f, Face = Face.Shout, Effect = Effect.Smear },
              guard with { NearShoulder = 60f, NearElbow = 90f, Lean = 10f }),
        4 => (guard with { Lean = 18f, NearKnee = 36f, FarKnee = 34f, FarShoulder = -20f, FarElbow = 100f },
              guard with { Lean = -6f, HeadTilt = -10f, FarShoulder = 160f, FarElbow = 12f, NearKnee = 6f, FarKnee = 4f, Face = Face.Shout },
              guard with { Lean = 2f, FarShoulder = 120f, FarElbow = 50f }),
        _ => (guard with { Lean = -14f, NearShoulder = -50f, NearElbow = 70f, FarShoulder = 30f, FarElbow = 100f, Face = Face.Shout },
              guard with { Lean = 22f, NearShoulder = 92f, NearElbow = 0f, NearHip = 38f, NearKnee = 28f, FarHip = -32f, FarKnee = 6f, Face = Face.Shout, Effect = Effect.Smear },
              guard with { Lean = 14f, NearShoulder = 70f, NearElbow = 30f, NearHip = 30f, NearKnee = 24f }),
    };

    /// <summary>
    /// Hits 1, 2 and 4 swing the baton and smear; 3 and the last are kicks, where a streak on the
    /// near arm would be out of place. The last kick's impact alone leaves the ground, by 10
    /// pixels, and its recovery lands again because it is built from the guard.
    /// </summary>
    private (Pose, Pose, Pose) BatonHit(int hit) => hit switch
    {
        1 => (guard with { NearShoulder = 150f, NearElbow = 30f, Weapon = 30f, Lean = -4f },
              guard with { NearShoulder = 70f, NearElbow = 8f, Weapon = 40f, Lean = 12f, NearHip = 22f, Face = Face.Shout, Effect = Effect.Smear },
              guard with { NearShoulder = 40f, NearElbow = 20f, Weapon = 60f, Lean = 8f }),
        2 => (guard with { NearShoulder = 30f, NearElbow = 110f, Weapon = 150f, Lean = -6f },
              guard with { NearShoulder = 100f, NearElbow = 0f, Weapon = -10f, Lean = 14f, Face = Face.Shout, Effect = Effect.Smear },
              guard with { NearShoulder = 80f, NearElbow = 30f, Weapon = 20f, Lean = 8f }),
        3 => (guard with { NearHip = 70f, NearKnee = 100f, Lean = -8f, Flow = 0.4f },
              guard with { NearHip = 92f, NearKnee = 6f, NearAnkle = 20f, Lean = -18f, HeadTilt = 8f, Face = Face.Shout, Flow = 0.8f },
              guard with { NearHip = 50f, NearKnee = 70f, Lean = -4f }),
        4 => (guard with { Lean = -10f, NearShoulder = -40f, NearElbow = 40f, Weapon = 60f, Flow = 1f },
              guard with { Lean = 16f, NearShoulder = 90f, NearElbow = 0f, Weapon = 0f, NearHip = 24f, Face = Face.Shout, Effect = Effect.Smear, Flow = 1f },
              guard with { Lean = 8f, NearShoulder = 60f, NearElbow = 20f, Weapon = 40f }),
        _ => (guard with { Lean = 14f, NearKnee = 50f, FarKnee = 46f, NearShoulder = -30f, NearElbow = 60f, Flow = 0.3f },
              guard with { Grounded = false, Offset = new(4f, 10f), Lean = -20f, NearHip = 95f, NearKnee = 0f, NearAnkle = 15f, FarHip = -10f, FarKnee = 100f, Face = Face.Shout, Flow = 1f },
              guard with { Lean = 10f, NearKnee = 40f, FarKnee = 36f, NearHip = 26f }),
    };
}
