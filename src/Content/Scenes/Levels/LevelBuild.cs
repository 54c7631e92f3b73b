using Quartzvale.Content.Actors;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Engine.Audio;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Scenes.Levels;

/// <summary>
/// A level as its builder has put it together, handed to the plan's hooks and to
/// scenes that add to a level: the player, the stages and their cameras, the music,
/// the heads-up display, the exit (if any) and the templates the level copies from.
/// </summary>
internal sealed class LevelBuild
{
    public required Scene Scene { get; init; }

    public required LevelPlan Plan { get; init; }

    public required LevelArt Art { get; init; }

    public required LevelTemplates Templates { get; init; }

    public required PlayerHud Hud { get; init; }

    public required PlayableCharacter Player { get; init; }

    /// <summary>Each stage's area, left to right.</summary>
    public required PolygonCollider[] Stages { get; init; }

    public required CameraDirector Director { get; init; }

    public required VirtualCamera[] StageCameras { get; init; }

    public required AudioSource Music { get; init; }

    /// <summary>The way out at the end of the last stage, tagged "Exit"; none in a level without one.</summary>
    public SceneObject? Exit { get; init; }
}
