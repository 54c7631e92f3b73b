namespace Quartzvale.Content.Art.Figures;

/// <summary>Shared poses every fighter is built from: guard, walking legs, lying on the ground.</summary>
public static class Stances
{
    public static readonly Pose Guard = new()
    {
        Lean = 5f, NearShoulder = 28f, NearElbow = 112f, FarShoulder = 12f, FarElbow = 118f,
        NearHip = 14f, NearKnee = 16f, FarHip = -16f, FarKnee = 12f, FarAnkle = -4f, Face = Face.Fierce,
    };

    public static readonly Pose Relaxed = new()
    {
        Lean = 2f, NearShoulder = 6f, NearElbow = 18f, FarShoulder = -6f, FarElbow = 16f,
        NearHip = 5f, NearKnee = 4f, FarHip = -5f, FarKnee = 4f, NearHand = HandShape.Open, FarHand = HandShape.Open,
    };

    /// <summary>Legs at phase <paramref name="t"/> (0..1) of a stride of <paramref name="swing"/> degrees.</summary>
    public static Pose Stride(Pose upper, float t, float swing = 24f)
    {
        float a = t * MathF.Tau;
        float s = MathF.Sin(a), c = MathF.Cos(a);
        return upper with
        {
            NearHip = swing * s, FarHip = -swing * s,
            NearKnee = 5f + 30f * MathF.Max(0f, c), FarKnee = 5f + 30f * MathF.Max(0f, -c),
            NearAnkle = c > 0 ? 8f * s : -6f * MathF.Max(0f, -s), FarAnkle = c < 0 ? -8f * s : -6f * MathF.Max(0f, s),
            NearShoulder = upper.NearShoulder - 8f * s, FarShoulder = upper.FarShoulder + 8f * s,
            Breath = 0.5f + 0.5f * MathF.Sin(a * 2f),
            Flow = 0.55f + 0.3f * MathF.Sin(a * 2f),
        };
    }

    /// <summary>Flat on the back, head behind, at <paramref name="height"/> pixels off the floor.</summary>
    public static Pose Lying(BodyBuild b, float height = 0f, Face face = Face.Pain) => new()
    {
        Tilt = 90f, Grounded = false, Offset = new(6f, -(b.Thigh + b.Shin + b.FootHeight) + b.ChestBack + 1f + height),
        Lean = 0f, HeadTilt = -10f, NearShoulder = -60f, NearElbow = 40f, FarShoulder = -90f, FarElbow = 30f,
        NearHip = 8f, NearKnee = 22f, FarHip = -4f, FarKnee = 8f,
        NearHand = HandShape.Open, FarHand = HandShape.Open, Face = face, Flow = -0.4f,
    };
}
