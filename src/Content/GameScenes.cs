using Quartzvale.Content.Scenes.Levels;
using Quartzvale.Content.Scenes.MainMenu;
using Quartzvale.Content.Scenes.TheEnd;
using Quartzvale.Content.Scenes.Tutorial;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Content;

/// <summary>The game's build list: "main-menu" first, the four levels in level order, then "tutorial" and "the-end".</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(MainMenuScene.Name, MainMenuScene.Build, MainMenuScene.Prepare);
        foreach (LevelPlan level in LevelPlans.InOrder) scenes.Register(level.Name, LevelScene.Builder(level), () => LevelScene.Prepare(level));
        scenes.Register(TutorialScene.Name, TutorialScene.Build, TutorialScene.Prepare);
        scenes.Register(TheEndScene.Name, TheEndScene.Build, TheEndScene.Prepare);
    }
}
