namespace Quartzvale.Content.Scenes.Levels;

/// <summary>
/// What makes one level: its name (also its scene's), the level after it, its music,
/// the thugs it sends and its stages from left to right. Palette and backdrop come
/// with the level's name from the art library.
/// </summary>
internal sealed record LevelPlan(string Name, string NextLevel, string Music, string[] Thugs, StagePlan[] Stages)
{
    /// <summary>Every stage is this wide: a little more than a landscape screen, so the camera drifts with the player.</summary>
    public const float StageWidth = 30f;

    /// <summary>The camera looks at this height: the walkable band a little below the middle, the walls above it.</summary>
    public const float CameraHeight = 5f;

    public float Length => Stages.Length * StageWidth;
}

/// <summary>One stage: how many thugs each of its waves sends, and its breakable crates and barrels.</summary>
internal sealed record StagePlan(int[] Waves, CratePlan[] Crates);

/// <summary>A container <see cref="X"/> units into its stage, at the back or the front of the band.</summary>
internal sealed record CratePlan(float X, bool Back, bool Barrel, int Coins, int Hearts);
