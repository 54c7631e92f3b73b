using System.Numerics;
using Quartzvale.Content.Art;
using Quartzvale.Content.Art.Companions;
using Quartzvale.Content.Art.Figures;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Physics;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content.Actors;

/// <summary>
/// The small robot who joins a level's celebration: the exit sequence brings it in with
/// the second character, a little behind and below it, and walks it on; placed with a
/// player to follow it copies the player's wanted motion. It touches nothing (a body
/// without colliders), so it never blocks a fighter. One variant per level, in that
/// level's colours.
/// </summary>
internal sealed class CompanionRobot : IActorKind
{
    public static readonly CompanionRobot Scrap = new(RobotLook.Scrap);
    public static readonly CompanionRobot Bolt = new(RobotLook.Bolt);
    public static readonly CompanionRobot Regent = new(RobotLook.Regent);
    public static readonly CompanionRobot Shard = new(RobotLook.Shard);

    /// <summary>Where it walks beside the character it comes in with.</summary>
    private static readonly Vector3 Beside = new(-1.3f, -0.35f, 0f);

    /// <summary>The fighters' pace: walking on for as long as the second character walked brings it up beside it.</summary>
    private const float WalkSpeed = PlayerActor.WalkSpeed;

    private readonly RobotLook look;
    private readonly Lazy<SpriteBook> art;

    private CompanionRobot(RobotLook look)
    {
        this.look = look;
        art = new Lazy<SpriteBook>(Paint);
    }

    public string Name => look.Name;

    public void Prepare(LevelLook level) => _ = art.Value;

    public Template Build(LevelTemplates templates)
    {
        SpriteBook book = art.Value;
        var template = new Template(Name);
        SceneObject root = template.Root;
        root.Transform.LocalPosition = Beside;
        root.AddComponent<RigidBody>();
        root.AddComponent(new SpriteRenderer { Sprite = book.Clip(Name + "-idle").Frames[0] });
        root.AddComponent(new Animator { Controller = ContentLibrary.Shared.Controller(Name, () => Controller(book)) });
        root.AddComponent(new CompanionBehavior { max_velocity = WalkSpeed, default_left_move = false });
        return template;
    }

    private SpriteBook Paint()
    {
        var kit = new SpriteKit(Name, FigureSheet.PixelsPerUnit);
        kit.Clip(Name + "-idle", 4f, true, Frames(RobotPainter.IdleFrames, i => RobotPainter.Idle(look, i)), RobotPainter.Origin);
        kit.Clip(Name + "-walk", 12f, true, Frames(RobotPainter.WalkFrames, i => RobotPainter.Walk(look, i)), RobotPainter.Origin);
        return kit.Build();
    }

    private static PixelImage[] Frames(int count, Func<int, PixelImage> paint)
    {
        var frames = new PixelImage[count];
        for (int i = 0; i < count; i++) frames[i] = paint(i);
        return frames;
    }

    private AnimatorController Controller(SpriteBook book)
    {
        var c = new AnimatorController(Name);
        c.AddParameter(FighterParameters.Moving);
        AnimatorState idle = c.AddState("idle", book.Clip(Name + "-idle"));
        AnimatorState walk = c.AddState("walk", book.Clip(Name + "-walk"));
        c.DefaultState = idle;
        c.AddTransition(idle, walk).When(FighterParameters.Moving, true);
        c.AddTransition(walk, idle).When(FighterParameters.Moving, false);
        return c;
    }
}
