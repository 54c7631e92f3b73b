using System.Numerics;

namespace Quartzvale.Content.Art.Figures;

/// <summary>
/// Paints one posed figure into a frame cell, back to front: far arm and leg, hips,
/// coat skirt, near leg, torso, head, near arm and weapon; then its effects (charge
/// aura, electric shock, motion smear, hurt flash). A long coat's skirt hangs behind
/// the near leg, so the coat reads as open.
/// </summary>
public static class FigurePainter
{
    public static PixelImage Paint(Look look, Pose pose)
    {
        var s = new Skeleton(look.Build, pose);
        var c = new FigureCanvas();
        LimbPainter.Arm(c, look, s.FarShoulder, s.FarElbow, s.FarWrist, pose.FarHand, far: true);
        LimbPainter.Leg(c, look, s.FarHipJoint, s.FarKnee, s.FarAnkle, s.FarToe, far: true);
        BodyPainter.Pelvis(c, look, s);
        BodyPainter.CoatSkirt(c, look, s);
        LimbPainter.Leg(c, look, s.NearHipJoint, s.NearKnee, s.NearAnkle, s.NearToe, far: false);
        BodyPainter.Torso(c, look, s);
        HeadPainter.Paint(c, look, s);
        if (look.Baton) LimbPainter.Baton(c, look, s.NearElbow, s.NearWrist, pose.Weapon);
        LimbPainter.Arm(c, look, s.NearShoulder, s.NearElbow, s.NearWrist, pose.NearHand, far: false);
        Effects(c, look, s);
        return c.Image;
    }

    private static void Effects(FigureCanvas c, Look look, Skeleton s)
    {
        Pose pose = s.Pose;
        switch (pose.Effect)
        {
            case Effect.Charge:
                FigureEffects.Aura(c.Image, look.Aura, pose.EffectPhase);
                break;
            case Effect.Shock:
                FigureEffects.Shock(c.Image, pose.EffectPhase);
                break;
            case Effect.Smear:
                FigureEffects.Smear(c, look.Aura, s.NearElbow, s.NearWrist);
                break;
            case Effect.Spin:
                FigureEffects.Spin(c, look.Aura, s, pose.EffectPhase);
                break;
            case Effect.Flash:
                FigureEffects.Flash(c.Image);
                break;
        }
    }
}
