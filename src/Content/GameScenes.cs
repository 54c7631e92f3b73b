using Quartzvale.Content.Scenes.Levels;
using Quartzvale.Content.Scenes.MainMenu;
using Quartzvale.Content.Scenes.TheEnd;
using Quartzvale.Content.Scenes.Tutorial;
using Quartzvale.Engine.Scenes;
using QuartzvaleHelpers;

namespace Quartzvale.Content;

/// <summary>
/// The game's build list: "main-menu" first, the levels in level order, then "tutorial"
/// and "the-end"; registering it hands the game its levels.
/// </summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes) => Register(scenes, LevelPlans.InOrder);

    internal static void Register(SceneManager scenes, IReadOnlyList<LevelPlan> levels)
    {
        HandToGame(levels);
        scenes.Register(MainMenuScene.Name, MainMenuScene.Build, MainMenuScene.Prepare);
        foreach (LevelPlan level in levels) scenes.Register(level.Name, LevelScene.Builder(level), () => LevelScene.Prepare(level));
        scenes.Register(TutorialScene.Name, TutorialScene.Build, TutorialScene.Prepare);
        scenes.Register(TheEndScene.Name, TheEndScene.Build, TheEndScene.Prepare);
    }

    /// <summary>Gives the game's rules the levels' order and rewards, the shipped ones unless told otherwise.</summary>
    internal static void HandToGame(IReadOnlyList<LevelPlan>? levels = null) =>
        GameLevels.Use((levels ?? LevelPlans.InOrder).Select(level => level.ForGame).ToArray());
}
