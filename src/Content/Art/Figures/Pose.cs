using System.Numerics;

namespace Quartzvale.Content.Art.Figures;

public enum HandShape { Fist, Open, Grip }

public enum Face { Calm, Fierce, Shout, Pain, Happy, Out }

/// <summary>
/// One frame of a figure: joint angles in degrees. Limb angles are measured from
/// straight down and grow toward the way the figure faces; an elbow bends the forearm
/// forward, a knee bends the shin back. <see cref="Tilt"/> turns the whole body about
/// the hips (positive falls backward); <see cref="Lift"/> raises it off the ground
/// (jumps, knock-backs) when <see cref="Grounded"/> is false.
/// </summary>
public sealed record Pose
{
    public float Lean { get; init; }
    public float HeadTilt { get; init; }
    public float Tilt { get; init; }
    public Vector2 Offset { get; init; }
    public bool Grounded { get; init; } = true;
    public float Breath { get; init; }

    public float NearShoulder { get; init; } = 8f;
    public float NearElbow { get; init; } = 25f;
    public float FarShoulder { get; init; } = -8f;
    public float FarElbow { get; init; } = 25f;
    public float NearHip { get; init; } = 6f;
    public float NearKnee { get; init; } = 6f;
    public float FarHip { get; init; } = -6f;
    public float FarKnee { get; init; } = 6f;
    public float NearAnkle { get; init; }
    public float FarAnkle { get; init; }

    public HandShape NearHand { get; init; } = HandShape.Fist;
    public HandShape FarHand { get; init; } = HandShape.Fist;

    /// <summary>The weapon's angle relative to the near forearm, for figures that carry one.</summary>
    public float Weapon { get; init; } = 80f;

    public Face Face { get; init; } = Face.Calm;

    /// <summary>Sway of hair, coat tails and headband ends, -1..1 (positive blows backward).</summary>
    public float Flow { get; init; }

    /// <summary>Effects painted with the figure.</summary>
    public Effect Effect { get; init; }

    /// <summary>Phase of a repeating effect (aura flicker, shock), any integer.</summary>
    public int EffectPhase { get; init; }
}

public enum Effect { None, Charge, Shock, Smear, Spin, Flash }
