using System.Numerics;
using Quartzvale.Content.Scenes.Levels;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Behaviours;

/// <summary>
/// Settles a hazard that a stage plan placed: it belongs to the stage its placement lies
/// in, and a vehicle waits beyond the end of that stage it comes in from (past the edge
/// of any view of the stage), a drone in front of everything at the height it was placed.
/// Runs as the level is built and run, before the hazard's start takes its resting point.
/// </summary>
internal sealed class StagePlacement : Behaviour
{
    /// <summary>Depth of what flies over the fight: nearer the camera than any fighter.</summary>
    public const float OverheadDepth = 0.2f;

    public PassThroughEnemyBehavior? vehicle;
    public RobotDroneBehavior? drone;

    /// <summary>How far beyond the stage's end the vehicle waits: negative past the left end, positive past the right.</summary>
    public float waitBeyondStage;

    public override void Awake()
    {
        Vector3 at = Transform.Position;
        int stage = (int)MathF.Floor(at.X / LevelPlan.StageWidth);
        if (vehicle is not null)
        {
            vehicle.stage = stage;
            float end = waitBeyondStage < 0f ? stage * LevelPlan.StageWidth : (stage + 1) * LevelPlan.StageWidth;
            Transform.Position = new Vector3(end + waitBeyondStage, at.Y, at.Y);
        }
        if (drone is not null)
        {
            drone.stage = stage;
            Transform.Position = new Vector3(at.X, at.Y, OverheadDepth);
        }
    }
}
