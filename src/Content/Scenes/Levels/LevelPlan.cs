namespace Quartzvale.Content.Scenes.Levels;

/// <summary>
/// What makes one level: its name (also its scene's), the level after it, its music,
/// the thugs it sends and its stages from left to right. Palette and backdrop are the
/// art library's for the level named by <see cref="Scenery"/>, its own unless set.
/// </summary>
internal sealed record LevelPlan(string Name, string NextLevel, string Music, string[] Thugs, StagePlan[] Stages)
{
    /// <summary>The level whose street, factory, palace or cave this scene is set in.</summary>
    public string Scenery { get; init; } = Name;

    /// <summary>Whether the last stage ends in an exit (the tutorial ends by its script instead).</summary>
    public bool HasExit { get; init; } = true;

    /// <summary>Every stage is this wide: a little more than a landscape screen, so the camera drifts with the player.</summary>
    public const float StageWidth = 30f;

    /// <summary>
    /// How far a stage's camera may look past the stage's ends, into the street on either
    /// side: a fighter held at a stage's end stays whole on screen, and so does the
    /// camera's view of the stage it has just come into.
    /// </summary>
    public const float CameraOverhang = 2.5f;

    /// <summary>The camera looks at this height: the walkable band a little below the middle, the walls above it.</summary>
    public float CameraHeight { get; init; } = 5f;

    public float Length => Stages.Length * StageWidth;
}

/// <summary>One stage: how many thugs each of its waves sends, and its breakable crates and barrels.</summary>
internal sealed record StagePlan(int[] Waves, CratePlan[] Crates);

/// <summary>A container <see cref="X"/> units into its stage, at the back or the front of the band.</summary>
internal sealed record CratePlan(float X, bool Back, bool Barrel, int Coins, int Hearts);
