using Quartzvale.Content.Scenes.Levels;

namespace Quartzvale.Content.Video;

/// <summary>Every cut scene the game ships: the levels' intros and journeys in level order, then the credits that end the game.</summary>
public static class CutScenes
{
    public static readonly PaintedScene Credits = new("credits", CreditsVideo.Make);

    public static readonly CutScene[] All = LevelPlans.InOrder
        .SelectMany(level => new CutScene?[] { level.Intro, level.Journey })
        .OfType<CutScene>()
        .Append(Credits)
        .ToArray();

    public static readonly string[] Names = Array.ConvertAll(All, scene => scene.Name);

    /// <summary>The shipped cut scene of that name.</summary>
    public static CutScene Named(string name) =>
        Array.Find(All, scene => scene.Name == name) ?? throw new KeyNotFoundException($"No video {name}.");
}
