namespace Quartzvale.Content.Art.Figures;

/// <summary>
/// The proportions of a figure in art pixels (25 to a scene unit): bone lengths and
/// limb thicknesses. Broad or lean, tall or squat, everything else follows from these.
/// </summary>
public sealed record BodyBuild
{
    public float HeadRadiusX { get; init; } = 7f;
    public float HeadRadiusY { get; init; } = 8f;
    public float Neck { get; init; } = 2f;
    public float Torso { get; init; } = 24f;
    public float ChestFront { get; init; } = 8f;
    public float ChestBack { get; init; } = 7f;
    public float WaistFront { get; init; } = 6f;
    public float WaistBack { get; init; } = 6f;
    public float Belly { get; init; }
    public float ShoulderSpread { get; init; } = 3f;
    public float HipSpread { get; init; } = 2f;
    public float UpperArm { get; init; } = 12f;
    public float Forearm { get; init; } = 11f;
    public float UpperArmRadius { get; init; } = 4f;
    public float ForearmRadius { get; init; } = 3.4f;
    public float HandRadius { get; init; } = 3.4f;
    public float Thigh { get; init; } = 14f;
    public float Shin { get; init; } = 14f;
    public float ThighRadius { get; init; } = 4.8f;
    public float ShinRadius { get; init; } = 3.8f;
    public float FootLength { get; init; } = 8f;
    public float FootHeight { get; init; } = 3.5f;

    /// <summary>Standing height from the soles to the top of the head.</summary>
    public float Height => FootHeight + Shin + Thigh + Torso + Neck + HeadRadiusY * 2f;
}
