/*
 * Plays a two-stage level through with a scripted attacker and checks that the waves came in
 * order. While the level is built, the enemies and their stages are recorded; the loop then lets
 * the attacker act and notes when an enemy is first seen active, when it is first seen beaten and
 * when a stage is reached. The assertions compare only these times, which are as fine as one
 * decision of the attacker.
 */
using System.Numerics;
using Quartzvale.Engine.Scenes;
using Quartzvale.Tests.Game.Fixtures;
using Quartzvale.Tests.Support;

namespace Quartzvale.Tests.Game.Enemies;

[Collection("GameStatics")]
public sealed class LevelRunTests : IDisposable
{
    private readonly FreshInstall install = new();

    public void Dispose() => install.Dispose();

    [Fact]
    public void AScriptedAttacker_FightsThroughEveryWave_InOrder_ToTheLastStage()
    {
        var kit = new EnemyKit();
        var waves = new List<SimpleAttackEnemy[]>();
        var stageOfWave = new List<int>();
        // Fills two lists that share an index. Call it in the order in which the waves should
        // come, because the checks compare a wave with the one before it.
        SimpleAttackEnemy[] Wave(Scene scene, int stage, params Vector2[] at)
        {
            var wave = Array.ConvertAll(at, p => kit.PlaceEnemy(scene, p, $"wave{waves.Count}-{p.X}"));
            waves.Add(wave);
            stageOfWave.Add(stage);
            return wave;
        }
        SceneObject[] Objects(SimpleAttackEnemy[] wave) => Array.ConvertAll(wave, e => e.SceneObject);

        var level = new LevelFixture(new LevelOptions { Stages = 2 }, scene =>
        {
            var first = Wave(scene, 0, new Vector2(10f, 2f));
            var second = Wave(scene, 0, new Vector2(10f, 1f), new Vector2(1f, 3.5f));
            EnemyKit.AddWaves(scene, 0, Objects(first), Objects(second));
            var third = Wave(scene, 1, new Vector2(22f, 3f), new Vector2(23f, 1.5f));
            EnemyKit.AddWaves(scene, 1, Objects(third));
        });
        var all = waves.SelectMany(w => w).ToList();
        var released = new Dictionary<SimpleAttackEnemy, float>();
        var beaten = new Dictionary<SimpleAttackEnemy, float>();
        var reachedStage = new Dictionary<int, float> { [0] = 0f };
        var attacker = new ScriptedAttacker(level, all);

        level.Step();
        // The limit of 7200 decisions makes a stuck fight end in a failed assertion with its
        // numbers instead of running forever.
        for (int decision = 0; decision < 60 * 120 && beaten.Count < all.Count; decision++)
        {
            attacker.Act();
            foreach (SimpleAttackEnemy enemy in all)
            {
                if (enemy.SceneObject.ActiveSelf && !released.ContainsKey(enemy)) released[enemy] = level.Time;
                // Waves begin hidden, so an inactive enemy counts as beaten only if it was seen
                // active before.
                if (!enemy.SceneObject.ActiveSelf && released.ContainsKey(enemy) && !beaten.ContainsKey(enemy)) beaten[enemy] = level.Time;
            }
            reachedStage.TryAdd(level.Player.currentStage, level.Time);
        }
        // The stage opens two frames after its last enemy goes, so the final check of the flag
        // needs these steps.
        level.Step(3);

        Assert.True(beaten.Count == all.Count, $"beaten {beaten.Count} of {all.Count}, player health {level.Player.health}");
        Assert.Equal(1, level.Player.currentStage);
        Assert.True(level.Player.passable);
        Assert.True(level.Player.health > 0);
        for (int w = 0; w < waves.Count; w++)
        {
            float releasedAt = waves[w].Min(e => released[e]);
            // Earliest and latest are equal only if the whole wave was released together.
            Assert.Equal(releasedAt, waves[w].Max(e => released[e]));
            Assert.True(releasedAt >= reachedStage[stageOfWave[w]]);
            if (w > 0) Assert.True(releasedAt > waves[w - 1].Max(e => beaten[e]), $"wave {w} came before wave {w - 1} was beaten");
        }
        // Wave 1 is the last one of stage 0, so the player cannot have walked on before it was
        // beaten.
        Assert.True(reachedStage[1] > waves[1].Max(e => beaten[e]));
        level.AssertNoErrors();
    }
}
