using System.Numerics;
using Quartzvale.Engine.Drawing;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;

namespace Quartzvale.Tests.Game.Sequences;

/// <summary>
/// A one-stage "tutorial" level with the hint figure, five instruction pictures and
/// the fixture's popup, enemy and coin templates; "rags" and "main-menu" are in the
/// build list so the script's last load can be seen.
/// </summary>
public sealed class TutorialFixture
{
    public static readonly string[] HintParameters = { "move", "tap", "point", "charge" };

    public TutorialFixture()
    {
        Level = new LevelFixture(new LevelOptions { Level = "tutorial", NextLevel = "", Stages = 1 }, AddHintFigure);
        Level.Host.Scenes.Register("rags", s => s.CreateObject("rags-marker"));
        Level.Step();
    }

    private readonly Template popup = OverlayTemplates.Popup();

    public EnemyKit Kit { get; } = new();

    public Sprite[] Instructions { get; } = Enumerable.Range(0, 5).Select(i => FixtureArt.Sprite($"instruction-{i}")).ToArray();

    public LevelFixture Level { get; }

    public TutorialBehavior Tutorial => Level.Scene.FindComponent<TutorialBehavior>()!;

    public Animator Hint => Tutorial.GetComponent<Animator>()!;

    private void AddHintFigure(Scene scene)
    {
        SceneObject hint = scene.CreateObject("hint");
        hint.Transform.LocalPosition = new Vector3(6f, -2f, 0f);
        hint.AddComponent(new SpriteRenderer { Sprite = FixtureArt.Sprite("hint") });
        var controller = new AnimatorController("hint");
        controller.AddState("idle", null);
        foreach (string parameter in HintParameters) controller.AddParameter(parameter);
        hint.AddComponent(new Animator { Controller = controller });
        hint.AddComponent(new TutorialBehavior
        {
            instructionSprites = Instructions,
            popupTemplate = popup,
            enemyTemplate = Kit.Enemy,
            coinTemplate = Kit.Coin,
        });
    }
}
