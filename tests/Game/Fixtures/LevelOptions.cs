using System.Numerics;

namespace Quartzvale.Tests.Game.Fixtures;

/// <summary>How a <see cref="LevelFixture"/> level is laid out.</summary>
public sealed class LevelOptions
{
    /// <summary>The scene's name, also the player's <c>saveLevel</c>.</summary>
    public string Level { get; init; } = "rags";

    public string NextLevel { get; init; } = "robots";

    /// <summary>Stages side by side, each <see cref="LevelFixture.StageWidth"/> wide.</summary>
    public int Stages { get; init; } = 3;

    /// <summary>Stage cameras; by default one per stage.</summary>
    public int? Cameras { get; init; }

    /// <summary>Whether the scene has the heads-up display "UI" (bars and pause button).</summary>
    public bool WithUi { get; init; } = true;

    public Vector2 PlayerStart { get; init; } = new(4f, 2f);

    public float GameoverSoundLength { get; init; } = 2f;

    public int ScreenWidth { get; init; } = 1920;

    public int ScreenHeight { get; init; } = 1080;
}
