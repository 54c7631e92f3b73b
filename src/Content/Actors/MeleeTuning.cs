using System.Numerics;

namespace Quartzvale.Content.Actors;

/// <summary>
/// How a melee kind fights, the knobs a level designer turns: the strike it throws (the
/// hit of the fighters' five-hit chain it copies), how fast it walks, its health on easy,
/// medium and hard, how often it strikes, how far a blow throws it when it falls, how
/// near a fighter's blow must come to count, and the size of its fist.
/// </summary>
internal sealed record MeleeTuning(int Strike, float WalkSpeed)
{
    public int[] HealthByDifficulty { get; init; } = { 5, 7, 10 };

    /// <summary>Seconds from the start of one strike to the start of the next; a strike is never cut short, so at least its own length (about a second).</summary>
    public float StrikeInterval { get; init; } = 1.3f;

    public float KnockBack { get; init; } = 1.2f;

    public float BlowReach { get; init; } = 1f;

    public Vector2 FistSize { get; init; } = new(0.6f, 0.6f);
}
