/*
 * Builds small level plans in code, registers each under a scene name of its own and loads it
 * through LevelScene.Builder, then compares the resulting scene with the plan. The checks cover
 * wave members and their names, actors placed outside waves, the hooks, and which waves a
 * difficulty keeps. The last test asks LevelTemplates for kinds directly, with no scene.
 */
using System.Numerics;
using Quartzvale.Content.Actors;
using Quartzvale.Content.Art.Scenery;
using Quartzvale.Content.Scenes.Levels;
using Quartzvale.Content.Templates;
using Quartzvale.Engine.Scenes;

namespace Quartzvale.Tests.Content;

[Collection("GameStatics")]
public class LevelPlanTests
{
    private const string Scene = "plan-test";

    [Fact]
    public void APlan_DealsItsWavesByKind_PlacesItsActors_AndCallsItsHooksOnTheBuiltLevel()
    {
        var hooks = new List<string>();
        // Each hook first asserts that the player, the exit and the single stage already exist,
        // then records its name, so the list shows both that it ran and in what order.
        Action<LevelBuild> Hook(string name) => build =>
        {
            Assert.NotNull(build.Player);
            Assert.NotNull(build.Exit);
            Assert.Single(build.Stages);
            hooks.Add(name);
        };
        var waves = new[]
        {
            new WavePlan(new[] { new WaveMember(Thug.Punk.Name, 2) }) { Placed = new[] { new PlacedActor(Thug.Hoodie.Name, 10f, 2f) } },
            WavePlan.Of(Thug.Bruiser.Name),
        };
        var stage = new StagePlan(waves, Array.Empty<CratePlan>()) { Actors = new[] { new PlacedActor(Thug.Hoodie.Name, 20f, 3f) } };
        var plan = new LevelPlan(Scene, "", LevelPlans.Rags.Music, StreetBackdrop.Look, new[] { stage })
        {
            Checkpoint = new CheckpointPlan(0, 0),
            ExitSequence = Hook("exit"), BossArena = Hook("arena"),
        };
        using var h = new ContentHarness();
        h.Host.Scenes.Register(Scene, LevelScene.Builder(plan));
        h.Load(Scene);

        EnemyManager manager = h.Scene.FindComponent<EnemyManager>()!;
        string[][] names = Array.ConvertAll(manager.waveEnemies, w => Array.ConvertAll(w.objects, o => o.Name));
        // The numbers in a name are stage, wave and place in the wave. Placed actors are numbered
        // on after the dealt members: two punks take 0 and 1, so the hoodie gets 2.
        Assert.Equal(new[] { "thug-punk-0-0-0", "thug-punk-0-0-1", "thug-hoodie-0-0-2" }, names[0]);
        Assert.Equal(new[] { "thug-bruiser-0-1-0" }, names[1]);
        // The plan gives only x and y; the built object's z equals its y, so (10, 2) becomes (10,
        // 2, 2).
        Assert.Equal(new Vector3(10f, 2f, 2f), manager.waveEnemies[0].objects[2].Transform.Position);
        Assert.DoesNotContain(manager.waveEnemies[1].objects, o => o.ActiveSelf);

        // An actor of the stage itself carries two numbers instead of three and is active from the
        // start, while the second wave's members are still inactive.
        SceneObject outside = h.Scene.Find("thug-hoodie-0-0")!;
        Assert.True(outside.ActiveSelf);
        Assert.Equal(new Vector2(20f, 3f), outside.GetComponent<SimpleAttackEnemy>()!.physicsBody.Position);
        // The arena hook runs before the exit hook, although the plan's initializer sets them the
        // other way round.
        Assert.Equal(new[] { "arena", "exit" }, hooks);
        Assert.Equal(0, h.Scene.FindWithTag("Player")!.GetComponent<PlayableCharacter>()!.checkpointStage);
        Assert.Empty(h.Problems());
    }

    /// <summary>A wave marked for the harder difficulties stays out of the easier ones' stages, one marked for the easier ones out of the harder; the rest keep their order.</summary>
    [Theory]
    [InlineData(1, new[] { "thug-hoodie-0-0-0", "thug-bruiser-0-1-0" })]
    [InlineData(2, new[] { "thug-hoodie-0-0-0", "thug-punk-0-1-0" })]
    [InlineData(3, new[] { "thug-hoodie-0-0-0", "thug-punk-0-1-0", "thug-bruiser-0-2-0" })]
    public void AStage_SendsTheWavesOfTheDifficultyPlayed(int difficulty, string[] waves)
    {
        // Both bounds are inclusive, and waves are numbered after filtering. At difficulty 3 the
        // Until(1) wave drops out, so the last bruiser, fourth in this array, is named with wave
        // 2.
        WavePlan[] plan = { WavePlan.Of(Thug.Hoodie.Name), WavePlan.Of(Thug.Bruiser.Name).Until(1), WavePlan.Of(Thug.Punk.Name).From(2), WavePlan.Of(Thug.Bruiser.Name).From(3) };
        var stage = new StagePlan(plan, Array.Empty<CratePlan>());
        var level = new LevelPlan(Scene, "", LevelPlans.Rags.Music, StreetBackdrop.Look, new[] { stage });
        using var h = new ContentHarness(seedPreferences: () => QuartzvaleHelpers.CustomPrefs.SetInt("Difficulty", difficulty));
        h.Host.Scenes.Register(Scene, LevelScene.Builder(level));
        h.Load(Scene);

        EnemyManager manager = h.Scene.FindComponent<EnemyManager>()!;
        Assert.Equal(waves, Array.ConvertAll(manager.waveEnemies, w => w.objects.Single().Name));
        Assert.Empty(h.Problems());
    }

    [Fact]
    public void AKindThatDoesNotExist_IsNamedInTheError()
    {
        var templates = new LevelTemplates(StreetBackdrop.Look);
        var error = Assert.Throws<KeyNotFoundException>(() => templates.Kind("thug-ghost"));
        Assert.Contains("thug-ghost", error.Message);
        // Asking twice for one kind must give the same instance, not an equal copy.
        Assert.Same(templates.Kind(Thug.Punk.Name), templates.Kind(Thug.Punk.Name));
    }
}
