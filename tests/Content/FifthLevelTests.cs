/*
 * Puts an extra level between royalty and quartzvale and follows one player through it. The
 * harness gets the five plans and a saved game that has just reached the new level. The test then
 * checks what is locked, lets the bot play, and checks the scene, progress and unlocking that
 * result.
 */
using Quartzvale.Content.Actors;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Scenes.Levels;
using Quartzvale.Content.Video;
using QuartzvaleHelpers;

namespace Quartzvale.Tests.Content;

/// <summary>A level added to the game is its plan: the level order, the progress, the unlocking and the exit all follow from it.</summary>
[Collection("GameStatics")]
public class FifthLevelTests
{
    /// <summary>
    /// One stage with a single wave of two thugs keeps the bot's run short. Music and scenery are
    /// borrowed from existing levels.
    /// </summary>
    private static readonly LevelPlan Mines = new("mines", LevelPlans.Quartzvale.Name, LevelPlans.Robots.Music, FactoryBackdrop.Look, new[]
    {
        new StagePlan(new[] { WavePlan.Of(Thug.Hoodie.Name, Thug.Punk.Name) }, new[] { new CratePlan(12f, true, false, 2, 1) }),
    })
    {
        Companion = CompanionRobot.Bolt.Name,
        Journey = new Journey(FactoryBackdrop.Look, CaveBackdrop.Look, Ride.MineCart, NightWash: 0.2f, Key: 1),
        ExitSequence = CutSceneHooks.Celebration,
    };

    /// <summary>
    /// Static fields are initialised in the order they are written, so Mines has to stand above
    /// this array or its entry would be null. The "with" makes a changed copy of royalty that leads
    /// to the mines and leaves the shipped plan as it is.
    /// </summary>
    private static readonly LevelPlan[] FiveLevels =
    {
        LevelPlans.Rags, LevelPlans.Robots, LevelPlans.Royalty with { Next = Mines.Name }, Mines, LevelPlans.Quartzvale,
    };

    [Fact]
    public void ALevelFromAPlan_OpensAfterTheOneBefore_IsPlayedByTheBot_AndGoesOnToTheLastLevel()
    {
        // The harness hands over the levels before it runs this seeding, so the progress is
        // written against the five-level order.
        using var h = new ContentHarness(FiveLevels, seedPreferences: () =>
        {
            CustomPrefs.SetInt("Difficulty", 2);
            Helpers.ChangeUserProgress("royalty", 1);
        });

        Assert.Equal(FiveLevels.Select(level => level.Name), Helpers.levelSequence);
        DictionaryOfStringAndInt progress = Helpers.GetUserProgess();
        Assert.Equal(Helpers.levelSequence, progress.Keys);
        Assert.True(LevelButtonBehavior.IsOpen(Mines.Name, progress[Mines.Name], progress));
        // Royalty's progress of 1 opens the mines only; quartzvale stays shut because the mines
        // before it are not yet won.
        Assert.False(LevelButtonBehavior.IsOpen(LevelPlans.Quartzvale.Name, 0, progress));

        h.Load(Mines.Name);
        Assert.True(new LevelBot(h).Play(maxSeconds: 300f), $"stuck in {h.Scene.Name}");

        Assert.True(h.Host.Log.Contains("Loading quartzvale"));
        Assert.Equal(LevelPlans.Quartzvale.Name, h.Scene.Name);
        // The stored progress equals the difficulty played, 2 here.
        Assert.Equal(2, Helpers.GetUserProgess()[Mines.Name]);
        Assert.Equal(LevelPlans.Quartzvale.Name, CustomPrefs.GetString("Level", ""));
        Assert.True(LevelButtonBehavior.IsOpen(LevelPlans.Quartzvale.Name, 0, Helpers.GetUserProgess()));
        Assert.Empty(h.Problems());
    }
}
