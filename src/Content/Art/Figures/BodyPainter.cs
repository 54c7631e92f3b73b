/*
 * Paints a figure's middle from its Look and its posed Skeleton, keeping no state between calls.
 * Body points are offsets from the hip or neck along the skeleton's up and forward directions, so
 * clothes lean with the torso. Later shapes cover earlier ones, which makes the order of the calls
 * the layering. The coat's skirt is a separate step because it also depends on the knees, and its
 * hem is set in plain X and Y, with larger X as the front and larger Y as up.
 */
using System.Numerics;

namespace Quartzvale.Content.Art.Figures;

/// <summary>Hips, torso and what is worn over it (jacket, long coat, vest, hoodie).</summary>
internal static class BodyPainter
{
    public static void Pelvis(FigureCanvas c, Look look, Skeleton s)
    {
        BodyBuild b = look.Build;
        // The half-width is the mean of front and back waist plus half a pixel, 6.5 for the
        // default build.
        c.Painter.Part(FigureCanvas.Oval(s.Hip + s.Up * 1.5f, (b.WaistFront + b.WaistBack) * 0.5f + 0.5f, 5.5f), look.Pants);
    }

    public static void Torso(FigureCanvas c, Look look, Skeleton s)
    {
        BodyBuild b = look.Build;
        Vector2 u = s.Up, f = s.Forward, hip = s.Hip, neck = s.Neck;
        float breath = s.Pose.Breath;
        // The points run round the silhouette from the back of the waist, up the front and down
        // the back; keep that order or the edges cross. Breath moves only the front chest point,
        // by 0.6 pixels per unit.
        Vector2[] outline =
        {
            hip - f * b.WaistBack - u * 1f,
            hip + f * b.WaistFront - u * 1f,
            hip + u * (b.Torso * 0.35f) + f * (b.WaistFront + b.Belly),
            neck - u * 7f + f * (b.ChestFront + breath * 0.6f),
            neck - u * 1.5f + f * (b.ChestFront * 0.55f),
            neck + f * 2.5f,
            neck - f * 3f,
            neck - u * 4f - f * (b.ChestBack + 1f),
            hip + u * (b.Torso * 0.45f) - f * (b.ChestBack * 0.85f),
        };
        // A vest look with no coat material gets a bare torso, painted in skin.
        Material shirt = look.Outerwear == Outerwear.Vest && look.Coat is null ? look.Skin : look.Shirt;
        switch (look.Outerwear)
        {
            // The guard matters: a jacket, long coat or hoodie without a coat material falls
            // through to the default and shows the plain shirt.
            case Outerwear.Jacket when look.Coat is { } jacket:
                c.Painter.Part(FigureCanvas.Poly(0.8f, outline), jacket);
                // The open front sits half a pixel inside the outline and uses the same breath
                // term, so a rim of jacket remains as the chest moves.
                c.Painter.Fill(FigureCanvas.Poly(0.6f,
                    neck + f * 1.5f - u * 1f,
                    neck - u * 6f + f * (b.ChestFront + breath * 0.6f - 0.5f),
                    hip + u * (b.Torso * 0.35f) + f * (b.WaistFront + b.Belly - 0.5f),
                    hip + f * (b.WaistFront - 0.5f),
                    hip + f * (b.WaistFront - 4f) + u * 2f,
                    neck - u * 9f + f * (b.ChestFront - 4f)), shirt);
                c.Line(neck - u * 7f + f * (b.ChestFront - 4f), hip + f * (b.WaistFront - 4.5f) + u * 2f, jacket.Ramp[1]);
                c.Painter.Part(FigureCanvas.Poly(0.5f, neck - f * 4f - u * 1f, neck + f * 1f + u * 2.5f, neck - f * 3f + u * 3f), jacket);
                break;
            case Outerwear.LongCoat when look.Coat is { } coat:
                c.Painter.Part(FigureCanvas.Poly(0.8f, outline), coat);
                c.Painter.Fill(FigureCanvas.Poly(0.5f,
                    neck + f * 2f - u * 0.5f,
                    neck - u * 6f + f * (b.ChestFront - 0.5f),
                    neck - u * 10f + f * (b.ChestFront - 3.5f),
                    neck - u * 2f + f * 0.5f), shirt);
                c.Painter.Part(FigureCanvas.Poly(0.5f, neck - f * 4f - u * 1f, neck + f * 0.5f + u * 3.5f, neck - f * 3.5f + u * 4.5f), coat);
                // Three buttons run down from the neck at 9, 13.5 and 18 pixels, each set slightly
                // further back from the chest line.
                for (int i = 0; i < 3; i++)
                    c.Pixel(neck - u * (9f + i * 4.5f) + f * (b.ChestFront - 2.5f - i * 0.3f), look.WeaponColor?.Ramp.Lightest ?? coat.Ramp.Lightest);
                break;
            case Outerwear.Hoodie when look.Coat is { } hoodie:
                c.Painter.Part(FigureCanvas.Poly(0.8f, outline), hoodie);
                c.Painter.Part(FigureCanvas.Poly(0.4f,
                    hip + u * 3f + f * (b.WaistFront - 1f),
                    hip + u * 9f + f * (b.WaistFront + b.Belly * 0.5f - 0.5f),
                    hip + u * 9f + f * (b.WaistFront - 6f),
                    hip + u * 3f + f * (b.WaistFront - 6f)), hoodie);
                c.Line(neck - u * 2f + f * 1.5f, neck - u * 8f + f * 2.5f, hoodie.Ramp.Lightest);
                break;
            case Outerwear.Vest:
                // The whole torso is painted first and the vest laid over it, so the uncovered
                // front shows shirt.
                c.Painter.Part(FigureCanvas.Poly(0.8f, outline), shirt);
                if (look.Coat is { } vest)
                {
                    c.Painter.Fill(FigureCanvas.Poly(0.6f,
                        neck - f * 3f, neck + f * 1f - u * 1f,
                        neck - u * 8f + f * (b.ChestFront - 3f),
                        hip + u * 4f + f * (b.WaistFront - 3f),
                        hip - f * b.WaistBack + u * 2f,
                        neck - u * 4f - f * (b.ChestBack + 0.5f)), vest);
                    c.Pixel(neck - u * 10f + f * (b.ChestFront - 3.5f), vest.Ramp.Lightest);
                    c.Pixel(neck - u * 14f + f * (b.ChestFront - 3.3f), vest.Ramp.Lightest);
                }
                break;
            default:
                c.Painter.Part(FigureCanvas.Poly(0.8f, outline), shirt);
                break;
        }
        // Comes after the switch so that the belt lies over whichever garment was painted.
        if (look.Belt is { } belt)
            c.Painter.Part(FigureCanvas.Poly(0.2f,
                hip - f * (b.WaistBack + 0.5f) + u * 1f, hip + f * (b.WaistFront + 0.5f) + u * 1f,
                hip + f * (b.WaistFront + 0.8f) + u * 3.5f, hip - f * (b.WaistBack + 0.3f) + u * 3.5f), belt);
    }

    /// <summary>The long coat's skirt: over the thighs, flaring toward the forward knee and trailing behind.</summary>
    public static void CoatSkirt(FigureCanvas c, Look look, Skeleton s)
    {
        // Other outfits return without painting, so the call is harmless for any look.
        if (look.Outerwear != Outerwear.LongCoat || look.Coat is not { } coat) return;
        BodyBuild b = look.Build;
        Vector2 u = s.Up, f = s.Forward, hip = s.Hip;
        float flow = s.Pose.Flow;
        // Front and back go by X, not by near and far, since the legs swap places during a stride.
        // On a tie the far knee counts as front, and the two remain different knees.
        Vector2 frontKnee = s.NearKnee.X > s.FarKnee.X ? s.NearKnee : s.FarKnee;
        Vector2 backKnee = s.NearKnee.X > s.FarKnee.X ? s.FarKnee : s.NearKnee;
        float hemY = MathF.Min(s.NearKnee.Y, s.FarKnee.Y) - 2f;
        // The hem stays at least 6 below the hip even when the knee lifts: hip at 30 and knee at
        // 29 give 24, not 27.
        Vector2 frontHem = new(frontKnee.X + b.ThighRadius * 0.9f, MathF.Min(frontKnee.Y - 2f, hip.Y - 6f));
        // The back corner never comes forward of the hip. With a thigh radius of 4.8 it trails 7.8
        // behind at flow 0, and 13.8 behind and 3 higher at flow 1.
        Vector2 backHem = new(MathF.Min(backKnee.X, hip.X) - b.ThighRadius - 3f - flow * 6f, hemY + flow * 3f);
        // Sits 1.5 below the lower corner, so the hem sags in the middle.
        Vector2 midHem = new((frontHem.X + backHem.X) * 0.5f, MathF.Min(frontHem.Y, backHem.Y) - 1.5f);
        c.Painter.Part(FigureCanvas.Poly(0.75f,
            hip - f * (b.WaistBack + 0.5f) + u * 3f,
            hip + f * (b.WaistFront + 0.5f) + u * 3f,
            frontHem, midHem, backHem), coat);
        c.Line(hip + f * (b.WaistFront - 1f) + u * 1f, new Vector2(frontHem.X - 2f, frontHem.Y + 1.5f), coat.Ramp[1]);
        c.Line(new Vector2(backHem.X + 1f, backHem.Y + 1f), new Vector2(midHem.X, midHem.Y + 1f), coat.Ramp.Lightest);
    }
}
