namespace QuartzvaleHelpers;

/// <summary>One level as the game's rules see it: its name (also its scene's) and the rewards its stars earn.</summary>
public sealed record GameLevel(string Name, params LevelReward[] Rewards);

/// <summary>
/// Reward <see cref="Index"/> (its place among the nine) is earned once the level holds at
/// least <see cref="Stars"/>. The flags assumed until the first reward check stores real
/// ones count it only at <see cref="BaselineStars"/>, so a level finished on an easier
/// difficulty is still announced by that first check.
/// </summary>
public sealed record LevelReward(int Index, int Stars, int BaselineStars);
