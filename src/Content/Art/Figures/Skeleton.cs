/*
 * Works out a figure's joints once, in the constructor, and then holds them for reading. It starts
 * from hips at x 0 and untilted: torso, head and arms follow the lean, while the legs hang from
 * the hips without it. Arm and Leg each chain two segments through Limb. Transform runs last,
 * turning the whole figure about its hips and shifting it.
 */
using System.Numerics;

namespace Quartzvale.Content.Art.Figures;

/// <summary>
/// Joint positions of a posed figure in art pixels, y up, the ground at 0 below the
/// hips (forward kinematics of a <see cref="Pose"/> on a <see cref="BodyBuild"/>).
/// </summary>
public sealed class Skeleton
{
    public Skeleton(BodyBuild b, Pose p)
    {
        Build = b;
        Pose = p;
        float legLength = b.Thigh + b.Shin;
        var hip = new Vector2(0f, legLength + b.FootHeight);
        // Rotate turns counter-clockwise, so the minus makes a positive lean tip the torso toward
        // +x, the way the figure faces. Forward is this vector turned a clockwise quarter: (1, 0)
        // at lean 0.
        Vector2 up = Rotate(new Vector2(0, 1), -p.Lean);
        Vector2 forward = new(up.Y, -up.X);

        Hip = hip;
        Neck = hip + up * (b.Torso + p.Breath * 0.8f);
        Head = Neck + Rotate(up, -p.HeadTilt) * (b.Neck + b.HeadRadiusY);
        NearShoulder = Neck - up * 3f + forward * (b.ShoulderSpread * 0.4f);
        FarShoulder = Neck - up * 3.5f - forward * (b.ShoulderSpread * 0.9f);
        (NearElbow, NearWrist) = Arm(NearShoulder, p.NearShoulder + p.Lean, p.NearElbow, b);
        (FarElbow, FarWrist) = Arm(FarShoulder, p.FarShoulder + p.Lean, p.FarElbow, b);
        NearHipJoint = hip + new Vector2(b.HipSpread * 0.5f, 0);
        FarHipJoint = hip - new Vector2(b.HipSpread * 0.5f, 0);
        (NearKnee, NearAnkle) = Leg(NearHipJoint, p.NearHip, p.NearKnee, b);
        (FarKnee, FarAnkle) = Leg(FarHipJoint, p.FarHip, p.FarKnee, b);
        // The ankle angle counts from the horizontal, not from the shin, so a bent knee leaves the
        // foot's slope alone; a positive angle lifts the toe.
        NearToe = NearAnkle + Rotate(new Vector2(1, 0), p.NearAnkle) * b.FootLength;
        FarToe = FarAnkle + Rotate(new Vector2(1, 0), p.FarAnkle) * b.FootLength;
        Up = up;
        Forward = forward;

        Vector2 shift = p.Offset;
        // Brings the lower ankle to half a foot height above the ground, plus the pose's own
        // Offset.Y. The ankles are measured before the tilt, so Stances.Lying turns Grounded off
        // and sets its height through Offset.
        if (p.Grounded) shift.Y -= MathF.Min(NearAnkle.Y, FarAnkle.Y) - b.FootHeight * 0.5f;
        Transform(shift, p.Tilt);
    }

    public BodyBuild Build { get; }
    public Pose Pose { get; }
    public Vector2 Hip { get; private set; }
    public Vector2 Neck { get; private set; }
    public Vector2 Head { get; private set; }
    public Vector2 NearShoulder { get; private set; }
    public Vector2 FarShoulder { get; private set; }
    public Vector2 NearElbow { get; private set; }
    public Vector2 FarElbow { get; private set; }
    public Vector2 NearWrist { get; private set; }
    public Vector2 FarWrist { get; private set; }
    public Vector2 NearHipJoint { get; private set; }
    public Vector2 FarHipJoint { get; private set; }
    public Vector2 NearKnee { get; private set; }
    public Vector2 FarKnee { get; private set; }
    public Vector2 NearAnkle { get; private set; }
    public Vector2 FarAnkle { get; private set; }
    public Vector2 NearToe { get; private set; }
    public Vector2 FarToe { get; private set; }

    /// <summary>Unit vector from the hips toward the neck (after any tilt).</summary>
    public Vector2 Up { get; private set; }

    /// <summary>Unit vector out of the chest.</summary>
    public Vector2 Forward { get; private set; }

    /// <summary>Rotates <paramref name="v"/> counter-clockwise by <paramref name="degrees"/> (y up).</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>The direction of a limb at <paramref name="degrees"/> from straight down, positive forward.</summary>
    public static Vector2 Limb(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), -MathF.Cos(r));
    }

    /// <summary>
    /// The elbow adds to the upper arm's angle. Guard gives the near upper arm 28 + 5 = 33 degrees
    /// and the forearm 33 + 112 = 145, which points it up and forward.
    /// </summary>
    private static (Vector2, Vector2) Arm(Vector2 shoulder, float angle, float elbow, BodyBuild b)
    {
        Vector2 e = shoulder + Limb(angle) * b.UpperArm;
        return (e, e + Limb(angle + elbow) * b.Forearm);
    }

    /// <summary>
    /// The knee is subtracted, so a positive bend swings the shin backward: Guard's near thigh is
    /// at 14 degrees and its shin at 14 - 16 = -2.
    /// </summary>
    private static (Vector2, Vector2) Leg(Vector2 hip, float angle, float knee, BodyBuild b)
    {
        Vector2 k = hip + Limb(angle) * b.Thigh;
        return (k, k + Limb(angle - knee) * b.Shin);
    }

    private void Transform(Vector2 shift, float tilt)
    {
        Vector2 pivot = Hip;
        Vector2 Move(Vector2 v) => pivot + Rotate(v - pivot, tilt) + shift;
        Neck = Move(Neck);
        Head = Move(Head);
        NearShoulder = Move(NearShoulder);
        FarShoulder = Move(FarShoulder);
        NearElbow = Move(NearElbow);
        FarElbow = Move(FarElbow);
        NearWrist = Move(NearWrist);
        FarWrist = Move(FarWrist);
        NearHipJoint = Move(NearHipJoint);
        FarHipJoint = Move(FarHipJoint);
        NearKnee = Move(NearKnee);
        FarKnee = Move(FarKnee);
        NearAnkle = Move(NearAnkle);
        FarAnkle = Move(FarAnkle);
        NearToe = Move(NearToe);
        FarToe = Move(FarToe);
        Hip = Move(Hip);
        // Directions turn with the figure but take no shift, which would spoil their unit length.
        Up = Rotate(Up, tilt);
        Forward = Rotate(Forward, tilt);
    }
}
