/*
 * Paints one arm, one leg or the baton from joint positions the caller supplies, as tapered limbs
 * whose radii come from the look's build. Arm and Leg serve both sides of the body: the far flag
 * swaps each material for its Far variant. Baton repeats the hand offset used by Arm, so the two
 * must change together or the weapon leaves the fist.
 */
using System.Numerics;

namespace Quartzvale.Content.Art.Figures;

/// <summary>Arms, hands, legs, boots and the baton of a posed figure.</summary>
internal static class LimbPainter
{
    public static void Leg(FigureCanvas c, Look look, Vector2 hip, Vector2 knee, Vector2 ankle, Vector2 toe, bool far)
    {
        BodyBuild b = look.Build;
        Material pants = far ? look.Pants.Far() : look.Pants;
        Material boots = far ? look.Boots.Far() : look.Boots;
        // The boot covers the lower 42 percent of the shin, and the trousers end at this same
        // point.
        Vector2 bootTop = Vector2.Lerp(ankle, knee, 0.42f);
        float footR = b.FootHeight * 0.5f;
        c.Painter.Group(
            (FigureCanvas.Limb(hip, b.ThighRadius, knee, b.ThighRadius * 0.86f), pants),
            (FigureCanvas.Limb(knee, b.ShinRadius * 1.02f, bootTop, b.ShinRadius * 0.9f), pants),
            (FigureCanvas.Limb(bootTop, b.ShinRadius * 0.98f, ankle, b.ShinRadius * 0.88f), boots),
            (FigureCanvas.Limb(ankle + new Vector2(-1f, 0), footR + 0.6f, toe, footR), boots));
        Vector2 sole = Vector2.Normalize(toe - ankle);
        // Points out of the underside of the foot: a sole along (1, 0) gives (0, -1). Toe and
        // ankle must differ for this to have a direction.
        Vector2 down = new(sole.Y, -sole.X);
        c.Line(ankle + down * footR - sole * 1.5f, toe + down * (footR - 0.5f), boots.Ramp.Darkest);
        c.Line(bootTop + new Vector2(-b.ShinRadius * 0.8f, 0), bootTop + new Vector2(b.ShinRadius * 0.8f, 0), boots.Ramp[1]);
    }

    public static void Arm(FigureCanvas c, Look look, Vector2 shoulder, Vector2 elbow, Vector2 wrist, HandShape hand, bool far)
    {
        BodyBuild b = look.Build;
        Material skin = far ? look.Skin.Far() : look.Skin;
        Material sleeve = SleeveMaterial(look);
        if (far) sleeve = sleeve.Far();
        // The sleeve material always covers the upper arm; LongSleeves decides only the forearm.
        Material forearm = look.LongSleeves ? sleeve : skin;
        Material handMat = look.Gloves is { } g ? (far ? g.Far() : g) : skin;
        Vector2 dir = wrist - elbow;
        // The hand's centre lies past the wrist along the forearm. When elbow and wrist nearly
        // meet there is no direction to follow, so it points straight down.
        Vector2 fist = wrist + (dir.LengthSquared() > 0.01f ? Vector2.Normalize(dir) : new Vector2(0, -1)) * (b.HandRadius * 0.6f);
        c.Painter.Group(
            (FigureCanvas.Limb(shoulder, b.UpperArmRadius * 1.08f, elbow, b.UpperArmRadius * 0.86f), sleeve),
            (FigureCanvas.Limb(elbow, b.ForearmRadius, wrist, b.ForearmRadius * 0.82f), forearm),
            (HandShapeOf(hand, wrist, fist, b), handMat));
        // Gloves over a bare forearm also wrap its last 28 percent. The radius there is 0.92
        // against about 0.87 for the arm, so the wrap covers the skin.
        if (look.Gloves is { } wraps && !look.LongSleeves)
        {
            Vector2 cuff = Vector2.Lerp(wrist, elbow, 0.28f);
            c.Painter.Fill(FigureCanvas.Limb(cuff, b.ForearmRadius * 0.92f, wrist, b.ForearmRadius * 0.84f), far ? wraps.Far() : wraps);
        }
        if (hand == HandShape.Fist) c.Pixel(fist + new Vector2(b.HandRadius * 0.2f, b.HandRadius * 0.3f), handMat.Ramp.Lightest);
    }

    public static void Baton(FigureCanvas c, Look look, Vector2 elbow, Vector2 wrist, float angle)
    {
        // WeaponColor alone decides whether anything is drawn; the look's Baton flag is not read
        // here.
        if (look.WeaponColor is not { } metal) return;
        Vector2 dir = wrist - elbow;
        if (dir.LengthSquared() < 0.01f) dir = new Vector2(0, -1);
        dir = Vector2.Normalize(dir);
        // The angle is relative to the forearm, so the weapon swings with the arm.
        Vector2 along = Skeleton.Rotate(dir, angle);
        Vector2 grip = wrist + dir * (look.Build.HandRadius * 0.6f);
        // The grip divides the length of 26 into 4 behind the hand and 22 ahead.
        Vector2 butt = grip - along * 4f;
        Vector2 tip = grip + along * 22f;
        c.Painter.Group((FigureCanvas.Limb(butt, 1.8f, tip, 1.6f), metal));
        c.Painter.Fill(FigureCanvas.Limb(tip - along * 2.5f, 1.9f, tip, 1.9f), new Material(Ramp.From(look.Aura), 0f));
        c.Painter.Fill(FigureCanvas.Limb(butt, 2f, butt + along * 2f, 2f), metal);
    }

    /// <summary>
    /// A vest leaves the arms in the shirt even when a coat material is set, as does sleeved
    /// outerwear without one.
    /// </summary>
    private static Material SleeveMaterial(Look look) =>
        look.Outerwear is Outerwear.Jacket or Outerwear.LongCoat or Outerwear.Hoodie && look.Coat is { } coat ? coat : look.Shirt;

    private static Shape HandShapeOf(HandShape hand, Vector2 wrist, Vector2 fist, BodyBuild b) => hand switch
    {
        HandShape.Open => FigureCanvas.Limb(wrist, b.HandRadius * 0.8f, fist + (fist - wrist) * 1.2f, b.HandRadius * 0.7f),
        _ => FigureCanvas.Oval(fist, b.HandRadius, b.HandRadius * 0.92f),
    };
}
